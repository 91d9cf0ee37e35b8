namespace Swordfall.Engine.Storage;

/// <summary>What the progress store found when it opened.</summary>
public enum StoreOpenOutcome
{
    /// <summary>No file yet: a first start.</summary>
    Created,
    /// <summary>The file was sound and its values were loaded.</summary>
    Loaded,
    /// <summary>The file was damaged, moved aside, and the newest usable backup was restored.</summary>
    RestoredFromBackup,
    /// <summary>The file was damaged, moved aside, and no usable backup existed: progress starts empty.</summary>
    ResetAfterDamage,
}
