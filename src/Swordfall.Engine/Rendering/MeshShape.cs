namespace Swordfall.Engine.Rendering;

/// <summary>The procedural meshes every model is built from. Unit size, centred on the origin.</summary>
public enum MeshShape { Box, Sphere, Cylinder, Cone, Capsule, Plane, Torus, Disc }
