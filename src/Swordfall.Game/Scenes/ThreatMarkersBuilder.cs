using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle.Visuals;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The edge markers for blasts off the screen (a red warning disc with an arrow, a few of them, built hidden) and the far enemy's arrow.</summary>
public static class ThreatMarkersBuilder
{
    public const int Count = 4;
    private const float Disc = 92, ArrowSize = 76, EnemyArrowSize = 64;

    public static ThreatMarkers Build(Transform canvas)
    {
        var layer = UiKit.Node(canvas, "ThreatMarkers");
        UiKit.Rect(layer).Stretch();
        var component = layer.AddComponent<ThreatMarkers>();
        for (int i = 0; i < Count; i++)
        {
            var root = UiKit.Node(layer.transform, "ThreatMarker_" + i);
            UiKit.Rect(root).Place(Vector2.Zero, new Vector2(Disc, Disc), Vector2.Zero, new Vector2(0.5f, 0.5f));
            var disc = UiKit.Panel(root.transform, "ThreatDisc", new Color4(0.92f, 0.18f, 0.12f, 0.95f), Disc / 2);
            UiKit.Rect(disc).Stretch();
            var image = disc.GetComponent<UiImage>()!;
            image.outlineColor = new Color4(1f, 0.92f, 0.8f);
            image.outlineWidth = 5;
            image.raycastTarget = false;
            UiKit.Text(disc.transform, "ThreatMark", "!", 64);
            var arrow = UiKit.Icon(root.transform, "ThreatArrow", Sprite.BuiltIn("arrow_0"), new Color4(1f, 0.35f, 0.25f));
            UiKit.Rect(arrow.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(ArrowSize, ArrowSize), Vector2.Zero);
            component.markers.Add(new ThreatMarker(root, arrow, Disc / 2 + ArrowSize * 0.35f));
        }
        component.halfSize = Disc / 2 + ArrowSize * 0.35f;
        var enemyArrow = UiKit.Icon(layer.transform, "EnemyMarker", Sprite.BuiltIn("arrow_2"), new Color4(1f, 0.85f, 0.2f));
        UiKit.Rect(enemyArrow.gameObject).Place(Vector2.Zero, new Vector2(EnemyArrowSize, EnemyArrowSize), Vector2.Zero, new Vector2(0.5f, 1f));
        // The arrow hangs above its position (pivot at its tip): it reaches its whole size from there.
        var enemyMarker = layer.AddComponent<EnemyMarker>();
        enemyMarker.arrow = enemyArrow;
        enemyMarker.reach = EnemyArrowSize;
        return component;
    }
}
