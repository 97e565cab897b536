using System.Numerics;

namespace Vantrel.Platform.Physics;

/// <summary>
/// One point of a contact, in world space: midway between the two surfaces, with the normal pointing from the
/// other body towards this one and the separation along it (negative while the bodies overlap), game units.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
