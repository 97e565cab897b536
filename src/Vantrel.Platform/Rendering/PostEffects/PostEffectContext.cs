using System.Numerics;
using Raylib_cs;
using Vantrel.Platform.Rendering.Backend;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Rendering.PostEffects;

/// <summary>What a post effect may use while it runs: the scene, temporary targets and full-screen drawing.</summary>
public sealed class PostEffectContext : IDisposable
{
    private readonly List<RenderTarget> _free = new();
    private readonly List<RenderTarget> _inUse = new();
    private ShaderProgram? _copy;

    internal PostEffectContext()
    {
    }

    /// <summary>The scene being drawn (its time and seeded random source are the ones effects should use).</summary>
    public GameScene Scene { get; internal set; } = null!;

    /// <summary>Game seconds, for animated effects.</summary>
    public float Time => (float)Scene.Time;

    /// <summary>Size of the 3D image the chain works on.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public bool HighRange { get; internal set; }

    /// <summary>True while the last enabled effect of the chain runs: it may leave work to the final pass (see <see cref="AddGlowToFinalPass"/>).</summary>
    public bool IsLastEffect { get; internal set; }

    /// <summary>The glow layer the final pass will add, if an effect left one this frame.</summary>
    public RenderTarget? FinalGlow { get; private set; }

    public float FinalGlowIntensity { get; private set; }

    /// <summary>
    /// Has the pass that draws the image to the window add <paramref name="glow"/> (stretched to fit) times
    /// <paramref name="intensity"/>; only the last effect may do this, and it saves a full-size composite pass.
    /// </summary>
    public void AddGlowToFinalPass(RenderTarget glow, float intensity)
    {
        if (!IsLastEffect) throw new InvalidOperationException("Only the last effect of the chain can hand work to the final pass.");
        FinalGlow = glow;
        FinalGlowIntensity = intensity;
    }

    /// <summary>A temporary target for this frame, returned to the pool when the frame's chain is done.</summary>
    public RenderTarget Acquire(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        for (int i = 0; i < _free.Count; i++)
        {
            var t = _free[i];
            if (t.Width != width || t.Height != height || t.HighRange != HighRange) continue;
            _free.RemoveAt(i);
            _inUse.Add(t);
            return t;
        }
        var created = RenderTarget.Create(width, height, HighRange);
        _inUse.Add(created);
        return created;
    }

    /// <summary>A temporary target the size of the 3D image.</summary>
    public RenderTarget Acquire() => Acquire(Width, Height);

    /// <summary>
    /// Draws <paramref name="source"/> over all of <paramref name="destination"/> through <paramref name="shader"/>
    /// (a plain copy when null); <paramref name="setUniforms"/> runs with the program bound, before the draw.
    /// </summary>
    public void Blit(RenderTarget source, RenderTarget destination, ShaderProgram? shader = null, Action<ShaderProgram>? setUniforms = null)
    {
        var program = shader ?? (_copy ??= ShaderProgram.Compile("copy", ShaderSource.Get("post.vert"), ShaderSource.Get("copy.frag")));
        Raylib.BeginTextureMode(destination.Texture);
        Raylib.BeginShaderMode(program.Shader);
        // BeginShaderMode only records the program for the batch; uniforms need it bound now.
        Rlgl.EnableShader(program.Id);
        setUniforms?.Invoke(program);
        Raylib.DrawTexturePro(source.Texture.Texture, source.FlippedSource,
            new Rectangle(0, 0, destination.Width, destination.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Compiles a full-screen fragment shader against the engine's pass vertex shader (inputs <c>fragTexCoord</c>, <c>texture0</c>).</summary>
    public static ShaderProgram CompileFragment(string name, string fragmentSource) =>
        ShaderProgram.Compile(name, ShaderSource.Get("post.vert"), fragmentSource);

    internal void EndFrame()
    {
        FinalGlow = null;
        FinalGlowIntensity = 0f;
        IsLastEffect = false;
        _free.AddRange(_inUse);
        _inUse.Clear();
    }

    /// <summary>Frees pooled targets, e.g. after the window changed size.</summary>
    internal void Trim()
    {
        foreach (var t in _free) t.Dispose();
        _free.Clear();
    }

    public void Dispose()
    {
        EndFrame();
        Trim();
        _copy?.Dispose();
        _copy = null;
    }
}
