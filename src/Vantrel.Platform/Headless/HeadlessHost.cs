using System.Numerics;
using Vantrel.Platform.Input;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Headless;

/// <summary>
/// Runs a scene's real frame loop with no window, GPU or sound device: a <see cref="ManualClock"/> advanced by a fixed
/// frame time, <see cref="ScriptedInput"/>, a <see cref="ManualMotionSensor"/> and a <see cref="HeadlessRenderer"/>.
/// Each frame mirrors the window host: input polled, cameras and canvases given the screen size, <see cref="GameScene.Frame"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private int _width, _height;
    private UiInputAdapter? _uiInput;

    public HeadlessHost(int width = 720, int height = 1280, int seed = 0, ILog? log = null, double frameSeconds = 1.0 / 60.0)
    {
        if (frameSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        FrameSeconds = frameSeconds;
        Scene = new GameScene(Clock, seed, log);
        Renderer.Attach(Scene);
        PointerRaycaster = new PointerRaycaster(Input);
        PointerRaycaster.Attach(Scene);
    }

    public ManualClock Clock { get; } = new();

    public GameScene Scene { get; }

    public ScriptedInput Input { get; } = new();

    /// <summary>The scripted input as the UI toolkit's event system reads it.</summary>
    public IUiInput UiInput => _uiInput ??= new UiInputAdapter(Input);

    public ManualMotionSensor MotionSensor { get; } = new();

    /// <summary>Sends scripted presses to the 3D object under the pointer.</summary>
    public PointerRaycaster PointerRaycaster { get; }

    public HeadlessRenderer Renderer { get; } = new();

    /// <summary>Seconds the clock moves per frame.</summary>
    public double FrameSeconds { get; }

    /// <summary>The pretend window's size in pixels.</summary>
    public Vector2 Size => new(_width, _height);

    public long FrameCount { get; private set; }

    /// <summary>Raised by <see cref="Resize"/> with the new width and height.</summary>
    public event Action<int, int>? Resized;

    /// <summary>Changes the pretend window's size, as a user resizing the window would.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        Resized?.Invoke(width, height);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void RunFor(double seconds) => RunFrames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        // Counting frames rather than summing seconds keeps 0.1 s at 60 fps from running a seventh frame.
        long maxFrames = (long)Math.Ceiling(maxSeconds / FrameSeconds - 1e-9);
        for (long frame = 0; !condition(); frame++)
        {
            if (frame >= maxFrames) return false;
            Step();
        }
        return true;
    }

    private void Step()
    {
        Clock.Advance(FrameSeconds);
        Input.Poll();
        Camera.SetPixelSizeOfAll(Scene, _width, _height);
        Canvas.SetScreenSizeForAll(Scene, _width, _height);
        Scene.Frame();
        FrameCount++;
    }

    public void Dispose()
    {
        PointerRaycaster.Detach();
        Renderer.Dispose();
    }
}
