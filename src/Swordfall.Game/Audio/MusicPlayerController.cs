using Swordfall.Engine.Audio;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Audio;

/// <summary>Switches the scene's music sources by the music setting when the scene sets up.</summary>
public sealed class MusicPlayerController : Component
{
    public List<AudioSource> allAudioSources { get; private set; } = new();

    protected override void Awake()
    {
        allAudioSources = gameObject.GetComponents<AudioSource>();
        int setting = Store.GetInt(ProgressKeys.SettingsMusic);
        // Values other than 0 and 1 are not the game's: leave the sources as the scene laid them out.
        if (setting == 0) foreach (var s in allAudioSources) s.enabled = false;
        else if (setting == 1) foreach (var s in allAudioSources) s.enabled = true;
    }
}
