using Vantrel.Platform.Rendering;
using Vantrel.Platform.Rendering.PostEffects;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Headless;

/// <summary>
/// A renderer that draws nothing: each frame it notes which mesh renderers would be drawn with which camera and keeps
/// the frame's UI and overlay commands for inspection, then empties the lists as the real renderer does.
/// Post effects are kept in the list but never run.
/// </summary>
public sealed class HeadlessRenderer : IRenderBackend
{
    private readonly List<MeshRenderer> _drawn = new();
    private readonly List<DrawCommand> _ui = new();
    private readonly List<DrawCommand> _overlay = new();
    private GameScene? _scene;
    private UiPainter? _painter;
    private FontLibrary? _fonts;

    public RenderSettings Settings { get; } = new();

    public IList<IPostEffect> PostEffects { get; } = new List<IPostEffect>();

    public DrawList Ui { get; } = new();

    public DrawList Overlay { get; } = new();

    /// <summary>The bundled fonts, loaded on first use (measuring text needs only the CPU).</summary>
    public FontLibrary Fonts => _fonts ??= FontLibrary.CreateWithBundledFonts();

    public RenderStats LastFrame { get; private set; }

    public bool DrawCanvases { get; set; } = true;

    public event Action<DrawList>? DrawingUi;

    /// <summary>The camera of the last frame (null when the scene had none).</summary>
    public Camera? LastCamera { get; private set; }

    /// <summary>Renderers the last frame would have drawn.</summary>
    public IReadOnlyList<MeshRenderer> LastDrawn => _drawn;

    /// <summary>The UI commands of the last frame.</summary>
    public IReadOnlyList<DrawCommand> LastUi => _ui;

    public IReadOnlyList<DrawCommand> LastOverlay => _overlay;

    public long FramesRendered { get; private set; }

    public void Attach(GameScene scene)
    {
        Detach();
        _scene = scene;
        scene.RenderStage += Render;
    }

    public void Detach()
    {
        if (_scene != null) _scene.RenderStage -= Render;
        _scene = null;
    }

    private void Render()
    {
        var scene = _scene!;
        FramesRendered++;
        LastCamera = Camera.FindMain(scene);
        _drawn.Clear();
        int triangles = 0;
        if (LastCamera != null)
        {
            foreach (var renderer in scene.FindObjectsOfType<MeshRenderer>())
            {
                var material = renderer.RenderMaterial;
                if (renderer.Mesh == null || material == null || renderer.Mesh.Indices.Length == 0) continue;
                if (material.Color.W <= 0f) continue;
                _drawn.Add(renderer);
                triangles += renderer.Mesh.TriangleCount;
            }
        }
        if (DrawCanvases) UiRenderer.Render(scene, _painter ??= new UiPainter(Ui, Fonts));
        DrawingUi?.Invoke(Ui);
        _ui.Clear();
        _ui.AddRange(Ui.Commands);
        _overlay.Clear();
        _overlay.AddRange(Overlay.Commands);
        Ui.Clear();
        Overlay.Clear();
        LastFrame = new RenderStats(_drawn.Count, 0, triangles, _ui.Count + _overlay.Count);
    }

    public void Dispose() => Detach();
}
