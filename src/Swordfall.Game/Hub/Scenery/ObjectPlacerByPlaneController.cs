/*
 * Spawns copies of randomly picked templates once in Start, placing each in world space before
 * making it a child of this object.
 */
using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Hub.Scenery;

/// <summary>Scatters objects over a square centred on the world's origin, at ground height, when the scene starts.</summary>
public sealed class ObjectPlacerByPlaneController : Component
{
    public Template[] objectTemplates { get; set; } = Array.Empty<Template>();
    public float placeAreaSize { get; set; }
    public int objectsAmount { get; set; }
    public bool randomRotation { get; set; }

    protected override void Start()
    {
        if (objectTemplates.Length == 0) return;
        // A size of 20 gives x and z between -10 and 10.
        float half = placeAreaSize / 2;
        for (int i = 0; i < objectsAmount; i++)
        {
            var placed = Instantiate(objectTemplates[Random.Range(0, objectTemplates.Length)]);
            placed.transform.position = new Vector3(Random.Range(-half, half), 0, Random.Range(-half, half));
            // keepWorld preserves the position just set, so a moved or turned parent does not
            // shift the square.
            placed.transform.SetParent(transform, keepWorld: true);
            if (randomRotation) placed.transform.rotation = MathUtil.Euler(0, Random.Range(-180f, 180f), 0);
        }
    }
}
