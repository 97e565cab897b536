using Vantrel.Platform.Rendering.Backend;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Host;

/// <summary>
/// Puts a scene's interface into the window: every frame the canvases learn the window size before the pointer is
/// routed, an event system reads the mouse and keyboard, and the canvases are painted on the renderer's interface
/// layer, over the 3D view and its effects. Create it after the window is open and before the first frame.
/// </summary>
public sealed class UiHost : IDisposable
{
    private readonly RaylibWindowHost _host;
    private readonly GameScene _scene;
    private readonly RaylibUiPainter _painter;
    private bool _disposed;

    public UiHost(RaylibWindowHost host, GameScene scene)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        Input = new RaylibUiInput(host.Input);
        _painter = new RaylibUiPainter(host.Renderer);
        // Subscribed before the event system enables, so the sizes are current when the pointer is routed.
        scene.InputStage += SizeCanvases;
        EventSystem = scene.CreateObject("EventSystem").AddComponent<EventSystem>(e =>
        {
            e.Input = Input;
            e.Clipboard = Input;
        });
        host.Renderer.DrawingUi += Paint;
    }

    public RaylibUiInput Input { get; }

    public EventSystem EventSystem { get; }

    public IUiPainter Painter => _painter;

    private void SizeCanvases() => Canvas.SetScreenSizeForAll(_scene, _host.Size.X, _host.Size.Y);

    private void Paint(Rendering.DrawList _)
    {
        SizeCanvases();
        UiRenderer.Render(_scene, _painter);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _scene.InputStage -= SizeCanvases;
        if (_host.IsOpen) _host.Renderer.DrawingUi -= Paint;
    }
}
