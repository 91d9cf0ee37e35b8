using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// The player skill's object falls from high above onto its marker and lands exactly at impact;
/// the marker grows as it comes.
/// </summary>
public sealed class SkyDrop : Component
{
    private Transform? fallingObject;
    private Transform? marker;
    private ThatFallingObjectSkill? skill;
    private float elapsed;
    private bool landed;

    public float dropHeight { get; set; } = 28f;

    protected override void Awake()
    {
        fallingObject = transform.Find("falling_object");
        marker = transform.Find("marker");
        skill = GetComponent<ThatFallingObjectSkill>();
        if (skill != null) skill.Landed += () => landed = true;
        Place(0);
    }

    protected override void Update()
    {
        float delay = MathF.Max(0.05f, skill?.skillDelayToDamage ?? 1f);
        elapsed += Time.deltaTime;
        Place(landed ? 1 : MathUtil.Clamp01(elapsed / delay));
    }

    private void Place(float t)
    {
        // Accelerating fall: most of the drop happens in the last moments, like a real fall.
        if (fallingObject != null)
        {
            fallingObject.localPosition = new Vector3(0, dropHeight * (1 - t * t), 0);
            fallingObject.localRotation = MathUtil.Euler(0, t * 240f, (1 - t) * 25f);
        }
        if (marker != null)
        {
            float s = 0.3f + 0.7f * t;
            marker.localScale = new Vector3(s, 1, s);
        }
    }
}
