using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Content;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Tests.Ui;

/// <summary>
/// The colour-blind palette seen through the two common red-green deficiencies: every pair of
/// difficulties and every pair of rarities stays clearly apart. Colour vision is simulated with
/// Machado, Oliveira and Fernandes (2009) at full severity, on linear sRGB; the distance is CIE76
/// ΔE*ab in CIELAB under D65, where about 2.3 is just noticeable and 25 is an obvious difference.
/// </summary>
public class CuePaletteTests
{
    private const float MinimumDistance = 25f;

    private static readonly Matrix4x4 Protanopia = Rows(
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f);

    private static readonly Matrix4x4 Deuteranopia = Rows(
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f);


    [Theory]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    public void Every_difficulty_and_rarity_pair_of_the_colour_blind_palette_stays_apart(string vision)
    {
        var m = vision == "protanopia" ? Protanopia : Deuteranopia;
        var faults = new List<string>();
        Check(Difficulty.All.Select(d => (d, CuePalette.Difficulty(d, colourBlind: true)!.Value)), m, faults);
        Check(Rarity.All.Select(r => (r, CuePalette.Rarity(r, Color4.White, colourBlind: true))), m, faults);
        Assert.True(faults.Count == 0, $"under {vision}: " + string.Join("; ", faults));
    }

    [Fact]
    public void The_designed_difficulty_colours_are_the_reason_for_the_palette()
    {
        // Easy's green and medium's orange run together for a deuteranope: the measure tells them apart from safe colours.
        var easy = Simulate(CuePalette.Difficulty(Difficulty.Easy, false)!.Value, Deuteranopia);
        var medium = Simulate(CuePalette.Difficulty(Difficulty.Medium, false)!.Value, Deuteranopia);
        Assert.True(DeltaE(easy, medium) < MinimumDistance / 2, $"ΔE {DeltaE(easy, medium):F1}");
        // Off, the palette leaves an item's designed colour alone; an unknown rarity keeps it even when on.
        var designed = new Color4(0.1f, 0.2f, 0.3f, 1);
        Assert.Equal(designed, CuePalette.Rarity(Rarity.Epic, designed, colourBlind: false));
        Assert.Equal(designed, CuePalette.Rarity("mythic", designed, colourBlind: true));
        Assert.Null(CuePalette.Difficulty("none", colourBlind: true));
    }

    [Fact]
    public void With_the_palette_on_the_campaign_map_names_each_difficulty_in_its_safe_colour()
    {
        var store = Levels.LevelsHost.StoreWith(Levels.LevelsHost.FirstEnemies(5));
        store.SetInt(Swordfall.Game.Core.ProgressKeys.ColourBlindPalette, 1);
        using var host = Levels.LevelsHost.OpenLevel(Levels.LevelsHost.Open(store), 1);
        var slots = Levels.LevelsHost.LevelMap(host, 1).Slots();
        var level = Levels.LevelsHost.Campaign[0];
        for (int i = 0; i < slots.Count; i++)
        {
            var difficulty = level.Enemies[i].Difficulty;
            Assert.Equal(CuePalette.Difficulty(difficulty, colourBlind: true), slots[i].difficultText!.color);
            // Never the colour alone: the difficulty is written out too.
            Assert.Equal(host.Services.Localization.Get(LocaleCoverage.LevelsScene, Swordfall.Game.Core.LocaleKeys.Difficulty(difficulty)), slots[i].difficultText!.text);
        }
    }

    private static void Check(IEnumerable<(string Name, Color4 Color)> cues, Matrix4x4 vision, List<string> faults)
    {
        var seen = cues.Select(c => (c.Name, Lab: Simulate(c.Color, vision))).ToList();
        for (int i = 0; i < seen.Count; i++)
        for (int j = i + 1; j < seen.Count; j++)
        {
            float d = DeltaE(seen[i].Lab, seen[j].Lab);
            if (d < MinimumDistance) faults.Add($"{seen[i].Name} and {seen[j].Name} only {d:F1} apart");
        }
    }

    /// <summary>The colour as the deficient eye sees it, in CIELAB.</summary>
    private static Vector3 Simulate(Color4 c, Matrix4x4 vision)
    {
        var linear = new Vector3(Linear(c.r), Linear(c.g), Linear(c.b));
        var seen = Vector3.Clamp(Apply(vision, linear), Vector3.Zero, Vector3.One);
        return Lab(seen);
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static Vector3 Lab(Vector3 rgb)
    {
        float x = 0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z;
        float y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        float z = 0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        float fx = F(x / 0.95047f), fy = F(y), fz = F(z / 1.08883f);
        return new Vector3(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static float DeltaE(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    private static Vector3 Apply(Matrix4x4 m, Vector3 v) =>
        new(m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z, m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z, m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z);

    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0, d, e, f, 0, g, h, i, 0, 0, 0, 0, 1);
}
