using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Storage;

/// <summary>A log that drops every line, for stores built without one.</summary>
internal sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();

    public void Write(LogLevel level, string message)
    {
    }
}
