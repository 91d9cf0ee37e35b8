using Swordfall.Engine.Audio;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Hub;

/// <summary>Switches the scene's music sources by the music setting when the scene sets up.</summary>
public sealed class MusicPlayerController : Component
{
    public List<AudioSource> allAudioSources { get; private set; } = new();

    protected override void Awake()
    {
        allAudioSources = gameObject.GetComponents<AudioSource>();
        int setting = Store.GetInt("_settings_music");
        // Values other than 0 and 1 are not the game's: leave the sources as the scene laid them out.
        if (setting == 0) foreach (var s in allAudioSources) s.enabled = false;
        else if (setting == 1) foreach (var s in allAudioSources) s.enabled = true;
    }
}
