using System.Numerics;

namespace Vantrel.Content;

/// <summary>The solids of the dice at unit scale, centred on their centre of mass.</summary>
internal static class DieShapes
{
    private static readonly float Phi = (1 + MathF.Sqrt(5)) / 2;

    /// <summary>Regular tetrahedron, edge 2√2. Face i is the face opposite vertex i.</summary>
    public static Polyhedron Tetrahedron()
    {
        Vector3[] v = [new(1, 1, 1), new(1, -1, -1), new(-1, 1, -1), new(-1, -1, 1)];
        return Polyhedron.FromFaceDirections(v, v.Select(p => -p));
    }

    /// <summary>Cube, edge 2, faces in the order +y, +z, +x, −x, −z, −y.</summary>
    public static Polyhedron Cube()
    {
        Vector3[] v = CubeCorners().ToArray();
        return Polyhedron.FromFaceDirections(v, [Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY]);
    }

    /// <summary>Regular octahedron, vertices on the axes at distance 1.</summary>
    public static Polyhedron Octahedron()
    {
        Vector3[] v = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        return Polyhedron.FromFaceDirections(v, CubeCorners());
    }

    /// <summary>Regular dodecahedron, edge 2/φ.</summary>
    public static Polyhedron Dodecahedron()
    {
        Vector3[] v = CubeCorners().Concat(CyclicSigned(1 / Phi, Phi)).ToArray();
        return Polyhedron.FromFaceDirections(v, CyclicSigned(Phi, 1));
    }

    /// <summary>Regular icosahedron, edge 2.</summary>
    public static Polyhedron Icosahedron()
    {
        Vector3[] v = CyclicSigned(1, Phi).ToArray();
        return Polyhedron.FromFaceDirections(v, CubeCorners().Concat(CyclicSigned(Phi, 1 / Phi)));
    }

    /// <summary>
    /// Pentagonal trapezohedron with its poles at y = ±<paramref name="poleHeight"/> and its zigzag vertices at radius 1.
    /// Faces run around the belt by the azimuth of their normals, 36° apart starting at 36°, alternating between the
    /// kites of the upper and the lower pole, so face i + 5 is opposite face i.
    /// </summary>
    public static Polyhedron Trapezohedron(float poleHeight)
    {
        float cos36 = MathF.Cos(MathF.PI / 5);
        // A kite spans its pole, two zigzag vertices of its own side and one of the other: all four lie in one plane
        // only at this zigzag height.
        float zigzag = poleHeight * (1 - cos36) / (1 + cos36);
        var v = new Vector3[12];
        v[0] = new Vector3(0, poleHeight, 0);
        v[1] = new Vector3(0, -poleHeight, 0);
        for (int k = 0; k < 5; k++)
        {
            v[2 + k] = Azimuth(72 * k, zigzag);
            v[7 + k] = Azimuth(72 * k + 36, -zigzag);
        }
        var faces = new int[10][];
        for (int k = 0; k < 5; k++)
        {
            int next = (k + 1) % 5;
            faces[2 * k] = [0, 2 + k, 7 + k, 2 + next];
            faces[2 * k + 1] = [1, 7 + k, 2 + next, 7 + next];
        }
        for (int i = 0; i < faces.Length; i++)
        {
            Vector3 outward = faces[i].Aggregate(Vector3.Zero, (sum, j) => sum + v[j]);
            faces[i] = Polyhedron.SortCounterClockwise(v, faces[i], Vector3.Normalize(outward));
        }
        return new Polyhedron(v, faces);

        static Vector3 Azimuth(float degrees, float y)
        {
            float a = degrees * MathF.PI / 180;
            return new Vector3(MathF.Cos(a), y, MathF.Sin(a));
        }
    }

    /// <summary>A coin: a prism over a regular polygon of radius 1, faces at y = ±<paramref name="halfThickness"/>; face 0 is the top.</summary>
    public static Polyhedron Coin(int segments, float halfThickness)
    {
        var v = new Vector3[2 * segments];
        for (int k = 0; k < segments; k++)
        {
            float a = 2 * MathF.PI * k / segments;
            v[k] = new Vector3(MathF.Cos(a), halfThickness, MathF.Sin(a));
            v[segments + k] = new Vector3(MathF.Cos(a), -halfThickness, MathF.Sin(a));
        }
        return Polyhedron.FromFaceDirections(v, [Vector3.UnitY, -Vector3.UnitY]);
    }

    private static IEnumerable<Vector3> CubeCorners()
    {
        foreach (int x in new[] { 1, -1 })
            foreach (int y in new[] { 1, -1 })
                foreach (int z in new[] { 1, -1 })
                    yield return new Vector3(x, y, z);
    }

    /// <summary>(0, ±a, ±b) and its cyclic shifts (±b, 0, ±a), (±a, ±b, 0).</summary>
    private static IEnumerable<Vector3> CyclicSigned(float a, float b)
    {
        foreach (float s in new[] { 1f, -1f })
            foreach (float t in new[] { 1f, -1f })
            {
                yield return new Vector3(0, s * a, t * b);
                yield return new Vector3(t * b, 0, s * a);
                yield return new Vector3(s * a, t * b, 0);
            }
    }
}
