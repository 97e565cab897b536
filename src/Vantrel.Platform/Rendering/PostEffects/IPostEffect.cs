using Vantrel.Platform.Rendering.Backend;

namespace Vantrel.Platform.Rendering.PostEffects;

/// <summary>
/// A full-screen effect on the 3D view. Effects run in list order, each taking the previous result; an effect
/// creates its GPU resources on first use (a window is open by then) and frees them in <see cref="IDisposable.Dispose"/>.
/// </summary>
public interface IPostEffect : IDisposable
{
    /// <summary>Disabled effects are skipped without cost.</summary>
    bool Enabled { get; }

    /// <summary>Draws the effect of <paramref name="source"/> and returns the result: a target from <see cref="PostEffectContext.Acquire(int, int)"/>, or <paramref name="source"/> itself.</summary>
    RenderTarget Apply(PostEffectContext context, RenderTarget source);
}
