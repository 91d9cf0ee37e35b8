namespace Swordfall.Engine.Rendering;

/// <summary>One engine quality level: what the renderer spends on the picture.</summary>
public sealed record QualityLevel(string Name, float RenderScale, int Supersampling, float PropDensity, float ParticleDensity, bool BlobShadows);

/// <summary>The engine's indexed quality levels and the current one.</summary>
public sealed class QualitySettings
{
    public static readonly QualityLevel[] Levels =
    {
        // Low renders at 70 % and upscales, with half the props and particles and no ground shadows.
        new("Low", 0.7f, 1, 0.5f, 0.5f, false),
        new("Medium", 1.0f, 1, 1f, 1f, true),
        // Ultra renders at twice the size and filters down: smooth edges on any GPU.
        new("Ultra", 1.0f, 2, 1f, 1.5f, true),
    };

    public int Level { get; private set; } = 1;
    public QualityLevel Current => Levels[Level];
    public event Action<int>? Changed;

    public void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        if (index < 0 || index >= Levels.Length || index == Level) return;
        Level = index;
        Changed?.Invoke(index);
    }
}
