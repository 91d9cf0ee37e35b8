using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>A hit: the fighter flashes white, is nudged back, a damage number floats up; heavy hits shake the camera.</summary>
public sealed class HitFeedback : Component
{
    private readonly List<MeshRenderer> renderers = new();
    private float flashTime;

    protected override void Start()
    {
        renderers.AddRange(gameObject.GetComponentsInChildren<MeshRenderer>(true));
        var health = GetComponent<CharacterHealth>();
        if (health != null) health.Damaged += OnDamaged;
    }

    private void OnDamaged(int amount)
    {
        flashTime = 0.12f;
        var from = FindObjectOfType<CharacterController>()?.transform;
        if (GetComponent<CharacterController>() != null) from = FindObjectOfType<EnemyController>()?.transform;
        if (from != null)
        {
            var away = transform.position - from.position;
            away.Y = 0;
            if (away.LengthSquared() > 1e-4f) transform.position += Vector3.Normalize(away) * 0.25f;
        }
        DamageNumber.Spawn(world, transform.position + new Vector3(0, 2.3f, 0), amount, GetComponent<CharacterController>() != null);
        var health = GetComponent<CharacterHealth>();
        if (health != null && health.MaxHealth > 0 && amount * 8 >= health.MaxHealth)
            FindObjectOfType<CameraRig>()?.Shake(0.12f, 0.25f);
    }

    protected override void Update()
    {
        if (flashTime <= 0) return;
        flashTime -= Time.deltaTime;
        float f = MathUtil.Clamp01(flashTime / 0.12f);
        foreach (var r in renderers) if (r.IsAlive) r.flash = f;
    }
}
