using Swordfall.Engine.Audio;

namespace Swordfall.Engine.Raylib.Sound;

/// <summary>A device voice the backend ticks each frame and frees once it has finished.</summary>
internal interface IManagedVoice : IAudioVoice
{
    /// <summary>Advances the voice; false once it is over and its resources are released.</summary>
    bool Tick();

    void Release();
}
