using Swordfall.Engine.Platform;

namespace Swordfall.Game.Core;

/// <summary>Messages for the player raised before or between scenes; the next scene's toast shows them.</summary>
public sealed class NoticeBoard : IPlayerNotice
{
    private readonly Queue<(string Key, string Fallback)> pending = new();

    public void Show(string localizationKey, string fallbackText) => pending.Enqueue((localizationKey, fallbackText));

    public bool TryTake(out string key, out string fallback)
    {
        if (pending.TryDequeue(out var item))
        {
            key = item.Key;
            fallback = item.Fallback;
            return true;
        }
        key = fallback = "";
        return false;
    }
}
