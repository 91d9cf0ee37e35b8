/*
 * Maps a debris kind name to the pieces an impact of that kind throws. ParticlePool calls Of with
 * the recipe's kind, then spawns particles from each returned piece, splitting the impact's debris
 * count by Share. The table is built once on first use and only read afterwards, so impacts of the
 * same kind share the same piece arrays.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models.Effects;

/// <summary>What breaks off each kind of falling object: the "debrisKind" of an impact record.</summary>
public static class DebrisKinds
{
    /// <summary>
    /// These colours must stay above Table: static fields are initialised in textual order, so a
    /// colour declared below it would still hold its default value when the pieces copy it.
    /// </summary>
    private static readonly Color4 Leaf = new(0.36f, 0.7f, 0.25f);
    private static readonly Color4 Glass = new(0.75f, 0.92f, 1f, 0.8f);
    private static readonly Color4 HotSpark = new(1f, 0.82f, 0.35f);
    private static readonly Color4 Ember = new(1f, 0.45f, 0.12f);
    private static readonly Color4 IvoryKey = new(0.96f, 0.95f, 0.9f);
    private static readonly Color4 Brick = new(0.72f, 0.36f, 0.26f);
    private static readonly Color4 Foam = new(0.92f, 0.97f, 1f, 0.85f);

    /// <summary>A sword's or a claw's hit: bright streaks only, nothing breaks.</summary>
    public const string Hit = "hit";

    /// <summary>
    /// Each kind has two pieces whose Share values add up to 1, so together they use the whole
    /// debris count: 20 bits of "glass" become 11 panes and 9 chunks. Keep that sum when editing,
    /// or the kind throws more or fewer bits than its recipe asks for. Values left out take the
    /// DebrisPiece defaults. Gravity and Drag work together: the leaf's 3.5 and 2.2 limit its fall
    /// to about 1.6 units a second.
    /// </summary>
    private static readonly Dictionary<string, DebrisPiece[]> Table = new(StringComparer.Ordinal)
    {
        [Hit] = new[]
        {
            new DebrisPiece(MeshShape.Box, V(0.07f, 0.07f, 0.28f), new Color4(1f, 0.95f, 0.6f), 0.5f, 7f, Drag: 0.5f, Life: 0.42f, Motion: ParticleMotion.Streak, Glows: true),
            new DebrisPiece(MeshShape.Box, V(0.07f, 0.07f, 0.24f), new Color4(1f, 0.6f, 0.2f), 0.5f, 5.5f, Drag: 0.5f, Life: 0.4f, Motion: ParticleMotion.Streak, Glows: true),
        },
        ["splinters"] = new[]
        {
            new DebrisPiece(MeshShape.Box, V(0.07f, 0.07f, 0.42f), null, 0.5f, 7f),
            new DebrisPiece(MeshShape.Box, V(0.26f, 0.02f, 0.18f), Leaf, 0.5f, 4.5f, Gravity: 3.5f, Drag: 2.2f, Life: 1.3f, Motion: ParticleMotion.Flutter),
        },
        ["glass"] = new[]
        {
            new DebrisPiece(MeshShape.Box, V(0.18f, 0.02f, 0.14f), Glass, 0.55f, 8f, Life: 0.9f),
            new DebrisPiece(MeshShape.Box, V(0.2f, 0.08f, 0.16f), null, 0.45f, 6f),
        },
        ["sparks"] = new[]
        {
            new DebrisPiece(MeshShape.Box, V(0.06f, 0.06f, 0.3f), HotSpark, 0.6f, 11f, Gravity: 9f, Drag: 1.2f, Life: 0.55f, Motion: ParticleMotion.Streak, Glows: true),
            new DebrisPiece(MeshShape.Box, V(0.24f, 0.04f, 0.2f), null, 0.4f, 6.5f),
        },
        ["stone"] = new[]
        {
            new DebrisPiece(MeshShape.Sphere, V(0.28f, 0.22f, 0.25f), null, 0.6f, 6f, Gravity: 18f),
            new DebrisPiece(MeshShape.Box, V(0.14f, 0.12f, 0.14f), null, 0.4f, 8f, Gravity: 18f),
        },
        ["metal"] = new[]
        {
            new DebrisPiece(MeshShape.Box, V(0.16f, 0.05f, 0.12f), null, 0.55f, 7f),
            new DebrisPiece(MeshShape.Box, V(0.05f, 0.05f, 0.26f), HotSpark, 0.45f, 10f, Gravity: 9f, Drag: 1.2f, Life: 0.5f, Motion: ParticleMotion.Streak, Glows: true),
        },
        ["ice"] = new[]
        {
            new DebrisPiece(MeshShape.Cone, V(0.12f, 0.34f, 0.12f), null, 0.6f, 7f),
            new DebrisPiece(MeshShape.Box, V(0.1f, 0.1f, 0.1f), Color4.White, 0.4f, 5f, Gravity: 6f, Drag: 1.8f, Life: 0.8f),
        },
        ["crystal"] = new[]
        {
            new DebrisPiece(MeshShape.Cone, V(0.14f, 0.38f, 0.14f), null, 0.6f, 7.5f, Glows: true),
            new DebrisPiece(MeshShape.Sphere, V(0.08f, 0.08f, 0.08f), Color4.White, 0.4f, 5f, Gravity: 2f, Drag: 2f, Life: 0.8f, Glows: true),
        },
        ["keys"] = new[]
        {
            new DebrisPiece(MeshShape.Box, V(0.08f, 0.05f, 0.34f), IvoryKey, 0.45f, 7f),
            new DebrisPiece(MeshShape.Box, V(0.07f, 0.07f, 0.4f), null, 0.55f, 6.5f),
        },
        ["bricks"] = new[]
        {
            new DebrisPiece(MeshShape.Box, V(0.3f, 0.16f, 0.16f), Brick, 0.5f, 6f, Gravity: 18f),
            new DebrisPiece(MeshShape.Box, V(0.2f, 0.14f, 0.18f), null, 0.5f, 6.5f, Gravity: 18f),
        },
        ["embers"] = new[]
        {
            new DebrisPiece(MeshShape.Sphere, V(0.13f, 0.13f, 0.13f), Ember, 0.6f, 8f, Gravity: 6f, Drag: 1.4f, Life: 0.8f, Motion: ParticleMotion.Streak, Glows: true),
            new DebrisPiece(MeshShape.Sphere, V(0.22f, 0.18f, 0.2f), null, 0.4f, 5.5f, Gravity: 16f),
        },
        ["splash"] = new[]
        {
            new DebrisPiece(MeshShape.Sphere, V(0.16f, 0.2f, 0.16f), null, 0.6f, 8f, Gravity: 16f, Drag: 0.4f, Life: 0.8f, Motion: ParticleMotion.Streak),
            new DebrisPiece(MeshShape.Sphere, V(0.12f, 0.12f, 0.12f), Foam, 0.4f, 5f, Gravity: 10f, Drag: 1f, Life: 0.7f),
        },
    };

    /// <summary>
    /// A live view of the table's keys, "hit" included, not a copy.
    /// </summary>
    public static IReadOnlyCollection<string> Names => Table.Keys;

    /// <summary>
    /// An unknown kind falls back to "stone" instead of failing, so that entry must stay in the
    /// table. Matching is ordinal and case-sensitive: "Glass" finds no entry and gives stone. A
    /// null kind throws, because the dictionary refuses null keys.
    /// </summary>
    public static IReadOnlyList<DebrisPiece> Of(string kind) => Table.TryGetValue(kind, out var pieces) ? pieces : Table["stone"];
}
