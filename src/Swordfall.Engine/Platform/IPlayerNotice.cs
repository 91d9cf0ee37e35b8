namespace Swordfall.Engine.Platform;

/// <summary>Messages the player must see once (for example: progress restored from a backup).</summary>
public interface IPlayerNotice
{
    void Show(string localizationKey, string fallbackText);
}
