using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// Keeps a distant enemy readable: far from the hero an arrow bobs over its head; should it ever
/// leave the screen, the arrow waits at the edge pointing at it.
/// </summary>
public sealed class EnemyMarker : Component
{
    /// <summary>Beyond this many metres from the hero the enemy is small enough to need pointing out.</summary>
    public const float FarDistance = 13f;

    private static readonly Sprite Down = EdgeMarkerPlacement.Arrows[2];

    private Camera? camera;
    private CharacterController? hero;
    private EnemyController? enemy;
    private float clock;

    public UiImage? arrow { get; set; }
    public Vector4 insets { get; set; } = new(90, 230, 90, 90);
    /// <summary>The HUD's controls the arrow never covers.</summary>
    public List<RectTransform> keepClear { get; set; } = new();
    /// <summary>How far the arrow reaches from its position, in canvas pixels.</summary>
    public float reach { get; set; } = 64;

    /// <summary>"over" while it points from above the enemy, "edge" at the screen's edge, "" hidden (tests).</summary>
    public string Showing { get; private set; } = "";

    protected override void Start()
    {
        camera = FindObjectOfType<Camera>();
        hero = FindObjectOfType<CharacterController>();
        enemy = FindObjectOfType<EnemyController>();
        arrow?.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        clock += Time.unscaledDeltaTime;
        Showing = Decide(out var position, out var sprite);
        if (arrow == null) return;
        arrow.gameObject.SetActive(Showing.Length > 0);
        if (Showing.Length == 0) return;
        arrow.sprite = sprite;
        arrow.gameObject.GetComponent<RectTransform>()!.anchoredPosition = position;
    }

    private string Decide(out Vector2 position, out Sprite sprite)
    {
        position = default;
        sprite = Down;
        if (camera == null || hero == null || enemy == null || !enemy.IsAlive || enemy.IsStopped) return "";
        var head = enemy.transform.position + new Vector3(0, 2.3f * enemy.transform.localScale.Y, 0);
        ScreenProjection.Locate(world, camera, head, out var direction, out bool onScreen, 40);
        var canvas = world.CanvasSize;
        if (!onScreen)
        {
            var area = new UiRect(insets.X, insets.Y, canvas.X - insets.X - insets.Z, canvas.Y - insets.Y - insets.W);
            var (at, index) = EdgeMarkerPlacement.Place(direction, area, keepClear, reach);
            position = at;
            sprite = EdgeMarkerPlacement.Arrows[index];
            return "edge";
        }
        var gap = enemy.transform.position - hero.transform.position;
        if (new Vector2(gap.X, gap.Z).Length() < FarDistance) return "";
        position = canvas / 2 + direction - new Vector2(0, 14 + 8 * MathF.Sin(clock * 6f));
        return "over";
    }
}
