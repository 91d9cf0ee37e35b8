namespace Swordfall.Engine.Audio;

/// <summary>Which loudness setting a source follows.</summary>
public enum AudioChannel { Effects, Music }

/// <summary>
/// The player's loudness per channel, 0 to 1, applied to every source at once. Music also dips
/// while the window is in the background, easing down and back up instead of cutting.
/// </summary>
public sealed class AudioMix
{
    /// <summary>The share of the music kept while the window has no focus.</summary>
    public const float BackgroundMusic = 0.2f;

    /// <summary>Seconds a full fade takes.</summary>
    public const float FadeSeconds = 0.6f;

    private float music = 1f, effects = 1f, focusGain = 1f;

    /// <summary>Grows whenever a gain changes, so sources re-apply only then.</summary>
    public int Version { get; private set; }

    public float MusicVolume { get => music; set => Change(ref music, value); }
    public float EffectsVolume { get => effects; set => Change(ref effects, value); }

    /// <summary>The background dip, 1 with focus.</summary>
    public float FocusGain => focusGain;

    public float Gain(AudioChannel channel) => channel == AudioChannel.Music ? music * focusGain : effects;

    /// <summary>Moves the background dip toward where the focus says, by real (unscaled) time.</summary>
    public void Tick(float unscaledDelta, bool hasFocus)
    {
        float target = hasFocus ? 1f : BackgroundMusic;
        if (focusGain == target) return;
        float step = (1f - BackgroundMusic) * unscaledDelta / FadeSeconds;
        focusGain = focusGain < target ? MathF.Min(target, focusGain + step) : MathF.Max(target, focusGain - step);
        Version++;
    }

    private void Change(ref float field, float value)
    {
        value = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
        if (field == value) return;
        field = value;
        Version++;
    }
}
