using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform.Input;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Rendering.Backend;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Host;

/// <summary>
/// The desktop window and its frame loop. <see cref="Open"/> checks for a display first (raylib would crash without
/// one), then opens a resizable window; <see cref="Run"/> loops until the window is closed or <see cref="RequestClose"/>
/// is called. Each frame: input polled, cameras and canvases given the window size, <c>BeginDrawing</c>, <see cref="GameScene.Frame"/>
/// (whose render stage draws through <see cref="Renderer"/>), pending screenshots, <c>EndDrawing</c>.
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    private readonly ILog _log;
    private readonly List<string> _pendingScreenshots = new();
    private readonly Stopwatch _frameWatch = new();
    private bool _closeRequested;
    private int _width, _height;
    private bool _disposed;

    public RaylibWindowHost(WindowHostOptions? options = null, ILog? log = null)
    {
        Options = options ?? new WindowHostOptions();
        _log = log ?? NullLog.Instance;
    }

    public WindowHostOptions Options { get; }

    public bool IsOpen { get; private set; }

    /// <summary>The real clock to build the scene on.</summary>
    public IClock Clock { get; } = new GameClock();

    public RaylibRenderer Renderer => IsOpen ? _renderer! : throw NotOpen();

    public IInputSource Input => IsOpen ? _input! : throw NotOpen();

    /// <summary>The input as the UI toolkit's event system reads it.</summary>
    public IUiInput UiInput => IsOpen ? _uiInput ??= new UiInputAdapter(_input!) : throw NotOpen();

    /// <summary>The system clipboard, for pasting into text fields.</summary>
    public IClipboard Clipboard { get; } = new RaylibClipboard();

    /// <summary>Sends pointer presses to the 3D object under the pointer; set its <see cref="PointerRaycaster.IsBlocked"/> to the UI's hit test.</summary>
    public PointerRaycaster PointerRaycaster => IsOpen ? _raycaster! : throw NotOpen();

    /// <summary>The mouse-and-keyboard stand-in for a gyroscope.</summary>
    public DesktopMotionSensor MotionSensor => IsOpen ? _motion! : throw NotOpen();

    /// <summary>Window size in pixels.</summary>
    public Vector2 Size => new(_width, _height);

    public bool IsFullscreen => IsOpen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Frames run by <see cref="Run"/> so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Wall-clock seconds of the last whole frame, including the wait for the target frame rate.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>Raised with the new width and height when the user resizes the window (or full screen toggles).</summary>
    public event Action<int, int>? Resized;

    /// <summary>Raised after each frame has been shown.</summary>
    public event Action? FrameEnded;

    private RaylibRenderer? _renderer;
    private RaylibInput? _input;
    private UiInputAdapter? _uiInput;
    private PointerRaycaster? _raycaster;
    private DesktopMotionSensor? _motion;

    /// <summary>Opens the window.</summary>
    /// <exception cref="DisplayUnavailableException">No display is configured, or it did not give a window.</exception>
    public void Open()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (IsOpen) return;
        var problem = DisplayCheck.Problem(Options.Title);
        if (problem != null) throw new DisplayUnavailableException(problem);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var (w, h) = (Options.Width ?? 720, Options.Height ?? 1280);
        Raylib.InitWindow(w, h, Options.Title);
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException(
                $"{Options.Title} could not open a window on display '{Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}'.");

        if (Options.Width == null || Options.Height == null) FitToMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(240, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Options.TargetFps);
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();

        _renderer = new RaylibRenderer(log: _log);
        _input = new RaylibInput();
        _motion = new DesktopMotionSensor(_input, () => Size);
        _raycaster = new PointerRaycaster(_input);
        IsOpen = true;
    }

    private void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowHostOptions.PortraitSizeFor(mw, mh);
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
        }
    }

    /// <summary>Runs the frame loop on <paramref name="scene"/> until the window closes; returns the process exit code.</summary>
    public int Run(GameScene scene)
    {
        if (!IsOpen) Open();
        Renderer.Attach(scene);
        MotionSensor.Attach(scene);
        PointerRaycaster.Attach(scene);
        int exitCode = 0;
        _frameWatch.Restart();
        try
        {
            while (!_closeRequested && !Raylib.WindowShouldClose())
            {
                CheckResize();
                Input.Poll();
                Camera.SetPixelSizeOfAll(scene, _width, _height);
                Canvas.SetScreenSizeForAll(scene, _width, _height);
                Raylib.BeginDrawing();
                scene.Frame();
                FrameCount++;
                if (Options.ExitAfterFrames is int last && FrameCount >= last)
                {
                    if (Options.ScreenshotPath != null && !SaveScreen(Options.ScreenshotPath)) exitCode = 1;
                    _closeRequested = true;
                }
                foreach (var path in _pendingScreenshots) SaveScreen(path);
                _pendingScreenshots.Clear();
                Raylib.EndDrawing();
                LastFrameSeconds = _frameWatch.Elapsed.TotalSeconds;
                _frameWatch.Restart();
                FrameEnded?.Invoke();
            }
        }
        finally
        {
            PointerRaycaster.Detach();
            MotionSensor.Detach();
            Renderer.Detach();
        }
        return exitCode;
    }

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Switches between the window and borderless full screen (what F11 does).</summary>
    public void ToggleFullscreen()
    {
        if (!IsOpen) return;
        Raylib.ToggleBorderlessWindowed();
        CheckResize();
    }

    /// <summary>Saves the frame being drawn, as shown (3D view, effects, UI, overlay), to a PNG at the end of this frame.</summary>
    public void TakeScreenshot(string path) => _pendingScreenshots.Add(path);

    /// <summary>
    /// Saves what has been drawn to the window so far this frame (call it after drawing, before the frame ends).
    /// raylib's own screenshot call writes into the working directory; this writes where it is told.
    /// </summary>
    public bool SaveScreen(string path)
    {
        if (!IsOpen) return false;
        string full = Path.GetFullPath(path);
        try
        {
            var directory = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        }
        catch (IOException e)
        {
            _log.Error($"Screenshot folder for {full} could not be made: {e.Message}");
            return false;
        }
        // Queued 2D drawing must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) _log.Info($"Screenshot saved to {full}");
        else _log.Error($"Screenshot could not be written to {full}");
        return ok;
    }

    private void CheckResize()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w == _width && h == _height) return;
        _width = w;
        _height = h;
        Resized?.Invoke(w, h);
    }

    private static InvalidOperationException NotOpen() => new("The window is not open yet; call Open first.");

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsOpen) return;
        _renderer?.Dispose();
        Raylib.CloseWindow();
        IsOpen = false;
    }
}
