namespace Swordfall.Engine.Storage;

/// <summary>The type a progress key holds. The numbers are written to disk: never renumber.</summary>
public enum ValueKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}
