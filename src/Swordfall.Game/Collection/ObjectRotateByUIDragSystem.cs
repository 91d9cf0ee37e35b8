using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Game.Collection;

/// <summary>Turns the model on the stage as the finger drags across the surface it sits on.</summary>
public sealed class ObjectRotateByUIDragSystem : Component
{
    public Transform? character { get; set; }

    /// <summary>Degrees per canvas pixel of drag.</summary>
    public float rotationSpeed { get; set; } = 1f;

    public float lastX { get; private set; }

    protected override void Awake()
    {
        var surface = GetComponent<UiDragSurface>();
        if (surface == null) return;
        surface.onBeginDrag.AddListener(() => OnBeginDrag(0));
        surface.onDrag.AddListener(delta => OnDrag(lastX + delta.X));
    }

    public void OnBeginDrag(float x) => lastX = x;

    /// <summary>Dragging right turns the model to its left.</summary>
    public void OnDrag(float x)
    {
        if (character != null && character.gameObject.IsAlive)
            character.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -(x - lastX) * rotationSpeed * MathF.PI / 180f);
        lastX = x;
    }
}
