using System.Numerics;

namespace Swordfall.Engine.Core;

/// <summary>Position, rotation and scale relative to the parent, with ordered children.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    private Vector3 localPositionField;
    private Quaternion localRotationField = Quaternion.Identity;
    private Vector3 localScaleField = Vector3.One;
    // Bumped on every local change or move, so a kept world matrix knows when it is stale.
    private int version;
    private WorldMatrixCache worldCache;

    public Vector3 localPosition { get => localPositionField; set { localPositionField = value; version++; } }
    public Quaternion localRotation { get => localRotationField; set { localRotationField = value; version++; } }
    public Vector3 localScale { get => localScaleField; set { localScaleField = value; version++; } }
    public int childCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>
    /// Kept between reads and recomputed, by the same arithmetic, only when this transform or one
    /// above it changed: physics and most behaviours read world positions every frame.
    /// </summary>
    public Matrix4x4 WorldMatrix => worldCache.Get(this);

    internal int Version => version;

    /// <summary>Changes whenever the kept world matrix is recomputed; read right after <see cref="WorldMatrix"/>.</summary>
    internal long WorldStamp => worldCache.Stamp;

    public Vector3 position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.WorldMatrix);
        set
        {
            if (parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get => parent == null ? localRotation : localRotation * parent.rotation;
        set => localRotation = parent == null ? value : value * Quaternion.Inverse(parent.rotation);
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public void SetParent(Transform? newParent, bool keepWorld = false)
    {
        if (newParent == parent) return;
        var worldPos = position;
        var worldRot = rotation;
        parent?.children.Remove(this);
        parent = newParent;
        version++;
        newParent?.children.Add(this);
        if (keepWorld) { position = worldPos; rotation = worldRot; }
        gameObject.OnParentChanged();
    }

    public void SetAsFirstSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.gameObject.name == name) return child;
        return null;
    }

    /// <summary>Depth-first search below this transform, by object name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.gameObject.name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public void LookAt(Vector3 target)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-8f) return;
        rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }
}
