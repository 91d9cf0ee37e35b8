using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Hub.Scenery;

/// <summary>Scatters clouds in a box centred on itself when the scene starts.</summary>
public sealed class CloudsSpawnerSystem : Component
{
    public Template[] cloudsTemplates { get; set; } = Array.Empty<Template>();
    public int cloudsAmount { get; set; }

    /// <summary>The box's full width, height and depth.</summary>
    public Vector3 cloudsSpawnArea { get; set; }

    protected override void Start()
    {
        if (cloudsTemplates.Length == 0) return;
        var half = cloudsSpawnArea / 2;
        for (int i = 0; i < cloudsAmount; i++)
        {
            var cloud = Instantiate(cloudsTemplates[Random.Range(0, cloudsTemplates.Length)], transform);
            cloud.transform.localPosition = new Vector3(Random.Range(-half.X, half.X), Random.Range(-half.Y, half.Y), Random.Range(-half.Z, half.Z));
            cloud.transform.localRotation = MathUtil.Euler(0, Random.Range(0f, 360f), 0);
        }
    }
}
