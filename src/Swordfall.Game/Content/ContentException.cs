namespace Swordfall.Game.Content;

/// <summary>Designer data that cannot be used; start-up stops with a message naming file, item and field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }

    public ContentException(string message, Exception inner) : base(message, inner) { }
}
