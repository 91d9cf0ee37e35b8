using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>
/// Dresses the arena floor: patches, tufts, flowers, pebbles, cracks and mounds in the location's
/// palette. None of it is an obstacle; all of it is seeded by the key code, and the counts scale
/// with the quality's prop density. Each piece is one to three primitives, since the software
/// renderer pays per draw.
/// </summary>
public static class GroundDetailBuilder
{
    public const float Radius = LocationParser.ArenaHalfSize - 2f;

    public static GameObject Build(LocationRecord location, float density = 1f)
    {
        var palette = GroundDetailPalettes.For(location);
        var root = new GameObject("ground_detail");
        var random = PrivateRandom.ForName(location.KeyCode, 0x5DEECE66DUL);
        int Count(int n) => (int)MathF.Round(n * density);
        for (int i = 0; i < Count(palette.PatchCount); i++)
        {
            var at = Spot(random, location);
            var c = palette.Patches[i % palette.Patches.Length];
            float w = random.Range(3f, 7.5f);
            // Stepped heights keep overlapping patches from fighting for depth.
            Part(root, "patch_" + i, MeshShape.Disc, V(at.X, 0.013f + 0.0012f * (i % 5), at.Y), V(w, 1, w * random.Range(0.45f, 0.8f)), c,
                Euler(0, random.Range(0f, 180f), 0));
        }
        for (int i = 0; i < Count(palette.TuftCount); i++)
            GroundDetailShapes.Tuft(Place(root, "tuft_" + i, random, location), random, palette.Tufts[i % palette.Tufts.Length]);
        for (int i = 0; i < Count(palette.BloomCount); i++)
            GroundDetailShapes.Bloom(Place(root, "bloom_" + i, random, location), random, palette.Blooms[i % palette.Blooms.Length], palette.BloomGlow);
        for (int i = 0; i < Count(palette.PebbleCount); i++)
            GroundDetailShapes.Pebble(Place(root, "pebble_" + i, random, location), random, palette.Pebble);
        for (int i = 0; i < Count(palette.CrackCount); i++)
            GroundDetailShapes.Crack(Place(root, "crack_" + i, random, location), random, palette.Crack, palette.CracksGlow);
        for (int i = 0; i < Count(palette.MoundCount); i++)
            GroundDetailShapes.Mound(Place(root, "mound_" + i, random, location), random, palette.Mound);
        return root;
    }

    private static GameObject Place(GameObject root, string name, GameRandom random, LocationRecord location)
    {
        var at = Spot(random, location);
        return Pivot(root, name, V(at.X, 0, at.Y), Euler(0, random.Range(0f, 360f), 0));
    }

    /// <summary>A point uniform over the floor's area that keeps clear of the obstacles.</summary>
    private static Vector2 Spot(GameRandom random, LocationRecord location)
    {
        var p = Vector2.Zero;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            float a = random.Range(0f, MathF.Tau);
            float r = Radius * MathF.Sqrt(random.value);
            p = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            if (Clear(p, location)) return p;
        }
        return p;
    }

    private static bool Clear(Vector2 p, LocationRecord location)
    {
        foreach (var o in location.Obstacles)
            if (Vector2.Distance(p, new Vector2(o.X, o.Z)) < 1.8f * o.Scale + 0.6f) return false;
        return true;
    }
}
