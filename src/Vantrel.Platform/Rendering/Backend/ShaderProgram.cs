using System.Numerics;
using Raylib_cs;

namespace Vantrel.Platform.Rendering.Backend;

/// <summary>A compiled GLSL program with its uniform locations looked up once.</summary>
public sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new();

    private ShaderProgram(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public Shader Shader { get; private set; }

    public uint Id => Shader.Id;

    /// <summary>Compiles and links; needs a window. Throws when the driver rejects the source (raylib would silently fall back to its default shader).</summary>
    public static ShaderProgram Compile(string name, string vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"Shader '{name}' failed to compile or link; the driver's log is in raylib's warnings.");
        return new ShaderProgram(name, shader);
    }

    /// <summary>Location of a uniform, −1 when the program does not use it.</summary>
    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int loc))
        {
            loc = Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = loc;
        }
        return loc;
    }

    // The setters below act on the program bound with Rlgl.EnableShader (or BeginShaderMode).

    public unsafe void SetFloat(string uniform, float value)
    {
        int loc = Location(uniform);
        if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public unsafe void SetInt(string uniform, int value)
    {
        int loc = Location(uniform);
        if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Int, 1);
    }

    public unsafe void SetVector(string uniform, Vector2 value)
    {
        int loc = Location(uniform);
        if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec2, 1);
    }

    public unsafe void SetVector(string uniform, Vector3 value)
    {
        int loc = Location(uniform);
        if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public unsafe void SetVector(string uniform, Vector4 value)
    {
        int loc = Location(uniform);
        if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    public unsafe void SetVectors(string uniform, ReadOnlySpan<Vector4> values)
    {
        int loc = Location(uniform);
        if (loc < 0 || values.IsEmpty) return;
        fixed (Vector4* p = values) Rlgl.SetUniform(loc, p, (int)ShaderUniformDataType.Vec4, values.Length);
    }

    /// <summary>Sets a mat4 from a System.Numerics (row-vector) matrix, so GLSL's <c>m * v</c> equals our <c>v * m</c>.</summary>
    public void SetMatrix(string uniform, Matrix4x4 value)
    {
        int loc = Location(uniform);
        // raylib transposes on upload (its matrices are column-major in memory), so hand it the transpose.
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(value));
    }

    /// <summary>For full-screen passes drawn inside BeginShaderMode: binds an extra texture to a sampler uniform.</summary>
    public void SetTexture(string uniform, Texture2D texture)
    {
        int loc = Location(uniform);
        if (loc >= 0) Raylib.SetShaderValueTexture(Shader, loc, texture);
    }

    public void Dispose()
    {
        if (Shader.Id == 0) return;
        Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
