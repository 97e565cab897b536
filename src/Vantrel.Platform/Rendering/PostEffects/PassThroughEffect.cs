using Vantrel.Platform.Rendering.Backend;

namespace Vantrel.Platform.Rendering.PostEffects;

/// <summary>Hands the image on unchanged; a placeholder slot in an effect chain.</summary>
public sealed class PassThroughEffect : IPostEffect
{
    public bool Enabled { get; set; } = true;

    public RenderTarget Apply(PostEffectContext context, RenderTarget source) => source;

    public void Dispose()
    {
    }
}
