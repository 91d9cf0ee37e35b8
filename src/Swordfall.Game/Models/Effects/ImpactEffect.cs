using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Models.Effects;

/// <summary>
/// An effect template's payload: the recipe it plays in the scene's particle pool. Played through
/// <see cref="Play"/> the template is never instantiated; an instance (made the ordinary way) plays
/// its recipe where it stands and removes itself.
/// </summary>
public sealed class ImpactEffect : Component
{
    public ImpactRecipe? recipe { get; set; }

    public static Template TemplateFor(string name, ImpactRecipe recipe)
    {
        var template = new Template(name, () =>
        {
            var go = new GameObject(name);
            go.AddComponent<ImpactEffect>().recipe = recipe;
            return go;
        });
        // Built now, with the content: Play reads the recipe from it, and a kind's first play came mid-fight.
        _ = template.Prototype;
        return template;
    }

    /// <summary>Plays an effect template at a point: pooled when it carries a recipe, else instantiated for its 5 seconds.</summary>
    public static void Play(World world, Template? effect, Vector3 at, float scale = 1f)
    {
        if (effect == null) return;
        if (effect.GetComponent<ImpactEffect>()?.recipe is { } r) ParticlePool.For(world).Emit(r, at, scale);
        else world.Destroy(world.Instantiate(effect, at, Quaternion.Identity), 5f);
    }

    protected override void Start()
    {
        if (recipe != null) ParticlePool.For(world).Emit(recipe, transform.position, transform.localScale.X);
        Destroy(gameObject);
    }
}
