/*
 * Tags a footprint as circle or box, which decides the distance formula used.
 */
namespace Swordfall.Engine.Physics;

internal enum ShapeKind : byte { Circle, Box }
