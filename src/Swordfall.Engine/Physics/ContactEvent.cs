namespace Swordfall.Engine.Physics;

internal enum ContactEventKind : byte { TriggerEnter, TriggerExit, CollisionEnter }

/// <summary>One message to the components of <see cref="Self"/>'s object about <see cref="Other"/>.</summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, PlanarCollider Self, PlanarCollider Other);
