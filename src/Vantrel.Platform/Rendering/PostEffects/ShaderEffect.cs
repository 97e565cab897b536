using Vantrel.Platform.Rendering.Backend;

namespace Vantrel.Platform.Rendering.PostEffects;

/// <summary>
/// A one-pass effect from a fragment shader reading <c>texture0</c> at <c>fragTexCoord</c>. <c>u_time</c> (game seconds)
/// and <c>u_resolution</c> (pixels) are set when the shader declares them; <see cref="SetUniforms"/> sets the rest.
/// </summary>
public class ShaderEffect : IPostEffect
{
    private readonly string _fragmentSource;
    private ShaderProgram? _program;

    public ShaderEffect(string name, string fragmentSource)
    {
        Name = name;
        _fragmentSource = fragmentSource;
    }

    public string Name { get; }

    public bool Enabled { get; set; } = true;

    /// <summary>Called with the program bound, before the pass draws.</summary>
    public Action<ShaderProgram, PostEffectContext>? SetUniforms { get; set; }

    public RenderTarget Apply(PostEffectContext context, RenderTarget source)
    {
        _program ??= PostEffectContext.CompileFragment(Name, _fragmentSource);
        var destination = context.Acquire(source.Width, source.Height);
        context.Blit(source, destination, _program, p =>
        {
            p.SetFloat("u_time", context.Time);
            p.SetVector("u_resolution", new System.Numerics.Vector2(source.Width, source.Height));
            OnSetUniforms(p, context);
            SetUniforms?.Invoke(p, context);
        });
        return destination;
    }

    /// <summary>For subclasses: set the effect's own uniforms.</summary>
    protected virtual void OnSetUniforms(ShaderProgram program, PostEffectContext context)
    {
    }

    public void Dispose()
    {
        _program?.Dispose();
        _program = null;
        GC.SuppressFinalize(this);
    }
}
