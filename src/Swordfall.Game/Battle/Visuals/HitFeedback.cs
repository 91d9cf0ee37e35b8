using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// A hit: the fighter flashes white, is nudged back, both fighters' poses hold for a beat (the
/// hit-stop, game time runs on), a damage number floats up; heavy hits shake the camera.
/// </summary>
public sealed class HitFeedback : Component
{
    public const float FlashSeconds = 0.1f;
    public const float HitStopSeconds = 0.05f;

    private readonly List<MeshRenderer> renderers = new();
    private CharacterHealth? health;
    private bool isHero;
    private float flashTime;

    protected override void Start()
    {
        renderers.AddRange(gameObject.GetComponentsInChildren<MeshRenderer>(true));
        // Effect pools are not the body: they must not light up white.
        renderers.RemoveAll(r => r.gameObject.name.StartsWith("dash_", StringComparison.Ordinal)
            || r.gameObject.name.StartsWith("sword_trail", StringComparison.Ordinal) || r.gameObject.name.StartsWith("cast_", StringComparison.Ordinal));
        isHero = GetComponent<CharacterController>() != null;
        health = GetComponent<CharacterHealth>();
        if (health != null) health.Damaged += OnDamaged;
    }

    private void OnDamaged(int amount)
    {
        flashTime = FlashSeconds;
        Transform? from = isHero ? FindObjectOfType<EnemyController>()?.transform : FindObjectOfType<CharacterController>()?.transform;
        if (from != null)
        {
            var away = transform.position - from.position;
            away.Y = 0;
            if (away.LengthSquared() > 1e-4f) transform.position += Vector3.Normalize(away) * 0.25f;
            from.gameObject.GetComponent<FighterPoser>()?.Freeze(HitStopSeconds);
        }
        GetComponent<FighterPoser>()?.Freeze(HitStopSeconds);
        DamageNumber.Spawn(world, transform.position + new Vector3(0, 2.3f, 0), amount, isHero);
        if (health != null && health.MaxHealth > 0 && amount * 8 >= health.MaxHealth)
            FindObjectOfType<CameraRig>()?.Shake(0.16f, 0.28f);
    }

    protected override void Update()
    {
        if (flashTime <= 0) return;
        flashTime -= Time.deltaTime;
        float f = MathUtil.Clamp01(flashTime / FlashSeconds);
        foreach (var r in renderers) if (r.IsAlive) r.flash = f;
    }
}
