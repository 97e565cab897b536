using System.Numerics;
using Vantrel.Platform.Rendering.Backend;

namespace Vantrel.Platform.Rendering.PostEffects;

/// <summary>
/// Glow around bright parts: the image is thresholded and blurred at a fraction of its size (blur cost on a software
/// rasteriser follows the pixel count), then added back.
/// </summary>
public sealed class BloomEffect : IPostEffect
{
    private ShaderProgram? _prefilter, _blur, _composite;
    private int _downsample = 4;

    public bool Enabled { get; set; } = true;

    /// <summary>Brightness (max of r, g, b) above which a pixel glows; with a high-range view, 1 keeps only emission above white.</summary>
    public float Threshold { get; set; } = 0.9f;

    /// <summary>Width of the soft transition below <see cref="Threshold"/>.</summary>
    public float SoftKnee { get; set; } = 0.5f;

    public float Intensity { get; set; } = 0.8f;

    /// <summary>How many times smaller than the image the glow is computed (2..16).</summary>
    public int Downsample
    {
        get => _downsample;
        set => _downsample = Math.Clamp(value, 2, 16);
    }

    /// <summary>As the last effect, let the window pass add the glow instead of a full-size composite pass of its own.</summary>
    public bool CompositeInFinalPass { get; set; } = true;

    /// <summary>Blur passes (each a horizontal and a vertical one); more spreads the glow wider.</summary>
    public int Iterations { get; set; } = 2;

    public RenderTarget Apply(PostEffectContext context, RenderTarget source)
    {
        _prefilter ??= PostEffectContext.CompileFragment("bloom prefilter", ShaderSource.Get("bloom_prefilter.frag"));
        _blur ??= PostEffectContext.CompileFragment("bloom blur", ShaderSource.Get("blur.frag"));
        _composite ??= PostEffectContext.CompileFragment("bloom composite", ShaderSource.Get("bloom_composite.frag"));

        int w = Math.Max(1, source.Width / Downsample), h = Math.Max(1, source.Height / Downsample);
        var a = context.Acquire(w, h);
        var b = context.Acquire(w, h);
        context.Blit(source, a, _prefilter, p =>
        {
            p.SetVector("u_sourceTexel", new Vector2(1f / source.Width, 1f / source.Height) * (Downsample * 0.25f));
            p.SetFloat("u_threshold", Threshold);
            p.SetFloat("u_knee", MathF.Max(1e-3f, SoftKnee));
        });
        for (int i = 0; i < Math.Max(1, Iterations); i++)
        {
            float spread = 1f + i;
            context.Blit(a, b, _blur, p => p.SetVector("u_direction", new Vector2(spread / w, 0f)));
            context.Blit(b, a, _blur, p => p.SetVector("u_direction", new Vector2(0f, spread / h)));
        }
        if (CompositeInFinalPass && context.IsLastEffect)
        {
            context.AddGlowToFinalPass(a, Intensity);
            return source;
        }
        var result = context.Acquire(source.Width, source.Height);
        context.Blit(source, result, _composite, p =>
        {
            p.SetTexture("u_bloom", a.Texture.Texture);
            p.SetFloat("u_intensity", Intensity);
        });
        return result;
    }

    public void Dispose()
    {
        _prefilter?.Dispose();
        _blur?.Dispose();
        _composite?.Dispose();
        _prefilter = _blur = _composite = null;
    }
}
