/*
 * Collects player notices in a list instead of displaying them, so tests can inspect them.
 */
using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Tests.Storage;

internal sealed class RecordingNotice : IPlayerNotice
{
    public List<(string Key, string Text)> Shown { get; } = [];

    public void Show(string localizationKey, string fallbackText) => Shown.Add((localizationKey, fallbackText));
}
