using Swordfall.Engine.Core;

namespace Swordfall.Game.Models;

/// <summary>Seeded variety for one prop: size, turn and a shade factor for its colours.</summary>
public sealed class PropVariation
{
    private readonly GameRandom random;

    public PropVariation(int seed)
    {
        // Spread the small seeds apart so neighbouring props differ.
        random = PrivateRandom.Seeded((ulong)(uint)seed * 2654435761UL + 1);
        Size = random.Range(0.8f, 1.25f);
        Angle = random.Range(0f, 360f);
        ShadeFactor = random.Range(0.88f, 1.12f);
    }

    public float Size { get; }
    public float Angle { get; }
    public float ShadeFactor { get; }

    public float Next(float min, float max) => random.Range(min, max);

    public Color4 Tint(Color4 c) => ModelKit.Shade(c, ShadeFactor);
}
