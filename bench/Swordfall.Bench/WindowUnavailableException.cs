namespace Swordfall.Bench;

/// <summary>The window benchmark was asked for where no window can open.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
