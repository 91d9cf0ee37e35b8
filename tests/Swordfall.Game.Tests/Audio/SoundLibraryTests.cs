/*
 * Runs the whole sound library through measurable quality rules: level, length, clean edges,
 * repeatable synthesis and effects that can be told apart. The clip names come from the library
 * itself, so a newly added sound is tested without any change here, apart from the fixed name list
 * near the end, which must be extended by hand. Get returns a shared clip, while Build synthesizes
 * one anew.
 */
using Swordfall.Game.Audio;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;
using static Swordfall.Engine.Tests.Audio.SignalAnalysis;

namespace Swordfall.Game.Tests.Audio;

public class SoundLibraryTests
{
    public static TheoryData<string> AllClips => new(SoundLibrary.AllNames);

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_is_audible_short_enough_never_clips_and_starts_and_ends_silently(string name)
    {
        AudioClip clip = SoundLibrary.Get(name);
        float[] x = ToFloat(clip);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(Rms(x) > 0.02, $"{name} is nearly silent (RMS {Rms(x):F4})");
        float peak = x.Max(Math.Abs);
        Assert.True(peak <= 0.95f, $"{name} peaks at {peak:F3}");
        // Music is exempt from the length limit and the fade-out, because it loops and has to
        // carry its sound across the seam.
        if (!SoundLibrary.IsMusic(name))
        {
            Assert.InRange(clip.LengthSeconds, 0.05f, 2.5f);
            // Effects are dropped 5 s after they start; each must also fade to nothing, not get cut off.
            Assert.True(x[^64..].Max(Math.Abs) < 0.01f, $"{name} is still sounding at its end");
            Assert.True(x[..16].Max(Math.Abs) < 0.05f, $"{name} jumps in at its start");
        }
        // Holds for music too, but looks at just the first and last sample, where a value far from
        // zero would be heard as a click.
        Assert.True(Math.Abs(x[0]) < 0.01f && Math.Abs(x[^1]) < 0.01f,
            $"{name} starts at {x[0]:F4} and ends at {x[^1]:F4}");
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Building_twice_gives_identical_samples(string name)
    {
        // Uses Build on both sides; Get would hand back the same cached clip twice and the
        // comparison would prove nothing.
        Assert.Equal(SoundLibrary.Build(name).Samples, SoundLibrary.Build(name).Samples);
    }

    [Fact]
    public void No_two_effects_sound_alike()
    {
        // Same-family sounds (explosion and hit) measure up to about 0.89; a re-seeded copy of one
        // recipe lands near 1. The two music tracks share instruments on purpose and are told apart elsewhere.
        IReadOnlyList<string> names = SoundLibrary.EffectNames;
        // Each fingerprint is computed once up front, since every effect takes part in many pairs.
        var prints = names.ToDictionary(n => n, n => Fingerprint(ToFloat(SoundLibrary.Get(n))));
        var tooClose = new List<string>();
        for (int i = 0; i < names.Count; i++)
        {
            // Starting after i visits each pair once and never compares an effect with itself.
            for (int j = i + 1; j < names.Count; j++)
            {
                string a = names[i], b = names[j];
                double similarity = Similarity(prints[a], prints[b]);
                // The limit lies between the 0.89 of related sounds and the 1 of near copies.
                // Offending pairs are collected, so one failure lists them all.
                if (similarity > 0.93)
                {
                    tooClose.Add($"{a} ~ {b}: {similarity:F3}");
                }
            }
        }
        Assert.True(tooClose.Count == 0, string.Join("; ", tooClose));
    }

    [Fact]
    public void Sword_hit_addons_are_at_least_three_clinks_at_clearly_different_pitches()
    {
        IReadOnlyList<AudioClip> addons = SoundLibrary.SwordHitAddons;
        Assert.True(addons.Count >= 3);
        double[] pitches = addons.Select(c => DominantFrequency(Slice(ToFloat(c), 0.005, 0.2), 300)).ToArray();
        for (int i = 0; i < pitches.Length; i++)
        {
            for (int j = i + 1; j < pitches.Length; j++)
            {
                // Larger over smaller keeps the ratio at 1 or above whatever the order. The limit
                // asks for more than a semitone: 1000 and 1050 Hz give 1.05 and fail.
                double ratio = Math.Max(pitches[i], pitches[j]) / Math.Min(pitches[i], pitches[j]);
                Assert.True(ratio > 1.1, $"addons {i} and {j} ring at {pitches[i]:F0} and {pitches[j]:F0} Hz");
            }
        }
    }

    [Fact]
    public void Every_clip_the_sound_manager_plays_is_in_the_library()
    {
        // Written out as literals, so that renaming a sound in the library fails here. Both sides
        // are sorted, which makes order irrelevant while a missing or an extra name still fails.
        string[] expected =
        {
            "clickSFX", "openCaseSFX", "swooshSFX", "successSFX", "startBattleSFX", "deathSFX", "explosionSFX",
            "fallingSkillExplosionSFX", "swordHitAddonSFX_0", "swordHitAddonSFX_1", "swordHitAddonSFX_2",
            "swordHitSFX", "fastMoveSFX", "coinSFX", "victorySFX", "defeatSFX", "hitSFX", "music_camp", "music_battle",
        };
        Assert.Equal(expected.Order(), SoundLibrary.AllNames.Order());
        Assert.Equal(new[] { "music_battle", "music_camp" }, SoundLibrary.MusicNames.Order());
    }

    [Fact]
    public void Unknown_name_is_refused_and_known_ones_are_cached()
    {
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Build("nopeSFX"));
        // Compares references: the lookup by name and the property must return one and the same
        // clip object.
        Assert.Same(SoundLibrary.Get(SoundNames.Coin), SoundLibrary.Coin);
    }
}
