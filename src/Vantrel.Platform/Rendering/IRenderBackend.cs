using Vantrel.Platform.Rendering.PostEffects;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// Draws a scene once per frame, in its <see cref="GameScene.RenderStage"/>: the 3D view of the main camera at
/// <see cref="RenderSettings.RenderScale"/>, then <see cref="PostEffects"/> in order, then <see cref="Ui"/>, then
/// <see cref="Overlay"/> (screen dimming and anything that must cover the UI). Both draw lists are emptied after
/// each frame. With <see cref="DrawCanvases"/> on, the scene's UI canvases are painted into <see cref="Ui"/> first
/// (through a <see cref="UiPainter"/>), then <see cref="DrawingUi"/> is raised.
/// </summary>
public interface IRenderBackend : IDisposable
{
    RenderSettings Settings { get; }

    /// <summary>Full-screen effects applied to the 3D view, in order; disabled ones are skipped.</summary>
    IList<IPostEffect> PostEffects { get; }

    /// <summary>Screen-space drawing above the 3D view and its effects.</summary>
    DrawList Ui { get; }

    /// <summary>Screen-space drawing above the UI.</summary>
    DrawList Overlay { get; }

    FontLibrary Fonts { get; }

    /// <summary>Counts of the last frame drawn.</summary>
    RenderStats LastFrame { get; }

    /// <summary>Paint the scene's UI canvases into <see cref="Ui"/> every frame (on unless the app paints them itself).</summary>
    bool DrawCanvases { get; set; }

    /// <summary>Raised in the render stage right before the UI list is drawn, for code that draws at that moment.</summary>
    event Action<DrawList>? DrawingUi;

    /// <summary>Starts drawing <paramref name="scene"/> every frame; a backend draws one scene at a time.</summary>
    void Attach(GameScene scene);

    void Detach();
}
