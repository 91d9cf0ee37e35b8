using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// Marked blasts near the hero that the camera does not show are announced at the screen's edge:
/// a warning disc where the line from the centre towards the blast leaves the screen, with an arrow
/// pointing at it. Markers are built once; nothing is allocated per frame.
/// </summary>
public sealed class ThreatMarkers : Component
{
    /// <summary>How near the hero a blast must be to matter: about what a hero runs during a warning.</summary>
    public const float ThreatRange = 18f;
    /// <summary>Canvas pixels a blast's centre must be inside the screen to count as shown.</summary>
    public const float OnScreenMargin = 60f;


    private Camera? camera;
    private CharacterController? hero;
    private float clock;

    public List<ThreatMarker> markers { get; set; } = new();
    /// <summary>Space kept free at the screen's edges (left, top, right, bottom): the HUD's panels and buttons.</summary>
    public Vector4 insets { get; set; } = new(120, 260, 120, 150);

    /// <summary>The HUD's controls a marker never covers.</summary>
    public List<RectTransform> keepClear { get; set; } = new();
    /// <summary>Half a marker's reach from its centre, its arrow included, in canvas pixels.</summary>
    public float halfSize { get; set; } = 60;

    /// <summary>How many markers show now (tests).</summary>
    public int Showing { get; private set; }

    protected override void Start()
    {
        camera = FindObjectOfType<Camera>();
        hero = FindObjectOfType<CharacterController>();
        foreach (var m in markers) m.Root.SetActive(false);
    }

    protected override void LateUpdate()
    {
        clock += Time.unscaledDeltaTime;
        int shown = 0;
        if (camera != null && hero != null && hero.IsAlive)
        {
            var canvas = world.CanvasSize;
            var area = new UiRect(insets.X, insets.Y, canvas.X - insets.X - insets.Z, canvas.Y - insets.Y - insets.W);
            var blasts = MarkedBlastRegistry.For(world).Blasts;
            var heroAt = hero.transform.position;
            for (int i = 0; i < blasts.Count && shown < markers.Count; i++)
            {
                var blast = blasts[i];
                if (!IsWarning(blast)) continue;
                var at = blast.transform.position;
                if (new Vector2(at.X - heroAt.X, at.Z - heroAt.Z).Length() > ThreatRange) continue;
                ScreenProjection.Locate(world, camera, at, out var direction, out bool onScreen, OnScreenMargin);
                if (onScreen) continue;
                Show(markers[shown++], EdgeMarkerPlacement.Place(direction, area, keepClear, halfSize));
            }
        }
        for (int i = shown; i < markers.Count; i++) markers[i].Root.SetActive(false);
        Showing = shown;
    }

    /// <summary>Still marked on the ground and not yet gone off.</summary>
    public static bool IsWarning(MarkedBlastSkill blast) =>
        blast.gameObject.activeInHierarchy && !blast.IsHarmful && blast.skillCircle is { } circle && circle.IsAlive && circle.activeInHierarchy;

    private void Show(ThreatMarker marker, (Vector2 Position, int Arrow) place)
    {
        marker.Root.SetActive(true);
        marker.Root.GetComponent<RectTransform>()!.anchoredPosition = place.Position;
        marker.Arrow.sprite = EdgeMarkerPlacement.Arrows[place.Arrow];
        float a = place.Arrow * MathF.PI / 4;
        marker.Arrow.gameObject.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * marker.ArrowDistance;
        float pulse = 1f + 0.08f * MathF.Sin(clock * 10f);
        marker.Root.transform.localScale = new Vector3(pulse, pulse, 1);
        Arrow = place.Arrow;
    }

    /// <summary>The arrow the last marker shown points with (tests): 0 right, clockwise in steps of 45°.</summary>
    public int Arrow { get; private set; }
}

/// <summary>One edge marker's parts: the whole marker, its arrow, and how far from its centre the arrow stands.</summary>
public sealed record ThreatMarker(GameObject Root, UiImage Arrow, float ArrowDistance);
