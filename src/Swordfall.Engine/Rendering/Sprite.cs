using Swordfall.Engine.Core;

namespace Swordfall.Engine.Rendering;

public enum SpriteKind { BuiltIn, ModelIcon }

/// <summary>
/// A picture for the UI. Built-in sprites are vector icons drawn in code (coin, gem, book...);
/// model icons are rendered once from a template's 3D model into a texture.
/// </summary>
public sealed class Sprite
{
    private Sprite(SpriteKind kind, string key, Template? model)
    {
        Kind = kind;
        Key = key;
        Model = model;
    }

    public SpriteKind Kind { get; }
    public string Key { get; }
    public Template? Model { get; }

    /// <summary>Where a model icon's camera sits, relative to the model (looking at its centre).</summary>
    public System.Numerics.Vector3 IconCameraOffset { get; init; } = new(0.9f, 1.3f, 3.2f);
    public System.Numerics.Vector3 IconLookAt { get; init; } = new(0f, 1.0f, 0f);

    public static Sprite BuiltIn(string name) => new(SpriteKind.BuiltIn, name, null);

    public static Sprite Icon(Template model) => new(SpriteKind.ModelIcon, model.Name, model);

    /// <summary>A model icon framed by its own camera placement.</summary>
    public Sprite(Template model, System.Numerics.Vector3 cameraOffset, System.Numerics.Vector3 lookAt)
        : this(SpriteKind.ModelIcon, model.Name, model)
    {
        IconCameraOffset = cameraOffset;
        IconLookAt = lookAt;
    }

    /// <summary>A model icon framed by its own camera placement.</summary>
    public static Sprite Icon(Template model, System.Numerics.Vector3 cameraOffset, System.Numerics.Vector3 lookAt) =>
        new(SpriteKind.ModelIcon, model.Name, model) { IconCameraOffset = cameraOffset, IconLookAt = lookAt };

    public override string ToString() => $"{Kind}:{Key}";
}
