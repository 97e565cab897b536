using System.Numerics;

namespace Vantrel.Platform.Rendering.Backend;

/// <summary>The shader inputs of one object, before packing into an <see cref="InstanceBatch"/>.</summary>
internal readonly struct InstanceValues
{
    public InstanceValues(Matrix4x4 model, Matrix4x4 inverseModel, Vector4 albedo, Vector4 emission, Vector4 parameters, float[]? mask)
    {
        Model = model;
        InverseModel = inverseModel;
        Albedo = albedo;
        Emission = emission;
        Parameters = parameters;
        Mask = mask;
    }

    public Matrix4x4 Model { get; }

    public Matrix4x4 InverseModel { get; }

    public Vector4 Albedo { get; }

    public Vector4 Emission { get; }

    /// <summary>x metallic, y smoothness, z 1 when a mask is set, w line width (wireframe) or rim power (hologram).</summary>
    public Vector4 Parameters { get; }

    public float[]? Mask { get; }

    public void WriteTo(Span<Vector4> slot)
    {
        var m = Model;
        // Rows of a row-vector matrix are the columns GLSL's mat4(...) constructor expects for column vectors.
        slot[0] = new Vector4(m.M11, m.M12, m.M13, m.M14);
        slot[1] = new Vector4(m.M21, m.M22, m.M23, m.M24);
        slot[2] = new Vector4(m.M31, m.M32, m.M33, m.M34);
        slot[3] = new Vector4(m.M41, m.M42, m.M43, m.M44);
        // Normals go through the inverse transpose, so non-uniform scale keeps them perpendicular.
        var i = InverseModel;
        slot[4] = new Vector4(i.M11, i.M21, i.M31, 0f);
        slot[5] = new Vector4(i.M12, i.M22, i.M32, 0f);
        slot[6] = new Vector4(i.M13, i.M23, i.M33, 0f);
        slot[7] = Albedo;
        slot[8] = Emission;
        slot[9] = Parameters;
        var mask = Mask;
        for (int k = 0; k < 8; k++)
        {
            int b = k * 4;
            slot[10 + k] = mask == null
                ? Vector4.Zero
                : new Vector4(At(mask, b), At(mask, b + 1), At(mask, b + 2), At(mask, b + 3));
        }
    }

    private static float At(float[] mask, int index) => index < mask.Length ? mask[index] : 0f;
}
