using System.Numerics;

namespace Vantrel.Content;

/// <summary>One side of a die in its side table, in the die's local frame.</summary>
/// <param name="Normal">Unit outward normal of the face.</param>
/// <param name="Center">Area centroid of the face.</param>
/// <param name="Value">The number this side counts as.</param>
/// <param name="Labels">What is printed in this side's atlas cell.</param>
public sealed record SideGeometry(Vector3 Normal, Vector3 Center, int Value, FaceLabel[] Labels);
