/*
 * Drives the headless host through whole frames and checks its clock, scripted pointer input,
 * recorded drawing, resizing and timed runs. Each test builds its own host, fills the host's
 * scene, runs a number of frames and then reads what was left behind, so no state passes between
 * tests. Two small components act from inside the frame: one samples input and time during
 * updates, the other queues drawing during late updates. Objects have to be in the scene before
 * the frames run, since the assertions count from the first frame.
 */
using System.Numerics;
using Vantrel.Platform.Headless;
using Vantrel.Platform.Input;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.Headless;

public class HeadlessHostTests
{
    /// <summary>Writes down what it saw of the input and the frame, every update.</summary>
    private sealed class Recorder : Component
    {
        public IInputSource Input { get; set; } = null!;
        /// <summary>
        /// One entry per update, so index 2 is the third frame; the stored frame number starts at 1
        /// because the counter rises before the entry is added.
        /// </summary>
        public List<(long Frame, bool Pressed, bool Down, Vector2 Position)> Seen { get; } = new();
        public List<double> Times { get; } = new();
        public long Frame { get; set; }

        protected internal override void Update()
        {
            Frame++;
            Seen.Add((Frame, Input.PointerPressed, Input.PointerDown, Input.PointerPosition));
            Times.Add(LiveScene.Time);
        }
    }

    /// <summary>Queues screen drawing in every late update.</summary>
    private sealed class Painter : Component
    {
        public IRenderBackend Renderer { get; set; } = null!;
        public int Frame { get; private set; }

        protected internal override void LateUpdate()
        {
            Frame++;
            Renderer.Ui.DrawText("frame " + Frame, new Vector2(10, 10), 24f, Vector4.One);
            Renderer.Ui.DrawRect(Vector2.Zero, new Vector2(5, 5), new Vector4(1, 1, 1, 0)); // invisible: dropped
            // Goes to the overlay, which is recorded apart from the interface list, so the test
            // expects one command in each.
            Renderer.Overlay.DrawRect(Vector2.Zero, new Vector2(720, 1280), new Vector4(0, 0, 0, 0.5f));
        }
    }

    [Fact]
    public void Frames_advance_the_clock_and_scripted_input_reaches_updates_in_its_frame()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var recorder = host.Scene.CreateObject("recorder").AddComponent<Recorder>(r => r.Input = host.Input);
        // The script is relative: two frames pass before the press, so the third update sees it,
        // and the release follows one frame later, in the fourth.
        host.Input.NextFrame(2).Press(new Vector2(50, 60)).NextFrame().Release();

        host.RunFrames(5);
        Assert.Equal(5, host.FrameCount);
        Assert.Equal(0.1, host.Clock.Now, 9);
        // The clock moves before the components update, so the first update already reads one
        // step, 0.02, and not zero.
        Assert.Equal(0.02, recorder.Times[0], 9);
        // Pressed and held are both true in the third update alone, because the release arrives in
        // the very next frame.
        Assert.Equal([false, false, true, false, false], recorder.Seen.Select(s => s.Pressed));
        Assert.Equal([false, false, true, false, false], recorder.Seen.Select(s => s.Down));
        Assert.Equal(new Vector2(50, 60), recorder.Seen[2].Position);
    }

    [Fact]
    public void The_renderer_records_what_it_would_draw_and_empties_the_screen_lists_each_frame()
    {
        using var host = new HeadlessHost(width: 400, height: 800);
        var scene = host.Scene;
        var cameraObject = scene.CreateObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        var material = new Material("m");
        MeshRenderer Add(string name, Action<MeshRenderer>? change = null)
        {
            var r = scene.CreateObject(name).AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = Primitives.Cube(0.1f);
                m.SharedMaterial = material;
            });
            // Runs after the mesh and shared material are set, so a change can override either of
            // them.
            change?.Invoke(r);
            return r;
        }
        var visible = Add("visible");
        Add("hidden", r => r.SceneObject.SetActive(false));
        // Fades this renderer alone: the visible cube uses the same shared material and must still
        // be drawn.
        Add("faded", r => r.Material!.Color = new Vector4(1, 1, 1, 0));
        Add("no mesh", r => r.Mesh = null);
        var painter = scene.CreateObject("painter").AddComponent<Painter>(p => p.Renderer = host.Renderer);

        host.RunFrames(2);
        Assert.Same(camera, host.Renderer.LastCamera);
        Assert.Equal(400, camera.PixelWidth);
        Assert.Equal(800, camera.PixelHeight);
        Assert.Equal([visible], host.Renderer.LastDrawn);
        // Only one cube is left to draw: six faces of two triangles each.
        Assert.Equal(12, host.Renderer.LastFrame.Triangles);

        // Two frames each queued a text, yet one remains and it reads "frame 2": the record covers
        // the last frame only, and the fully transparent rectangle is not in it.
        var text = Assert.Single(host.Renderer.LastUi);
        Assert.Equal("frame 2", text.Text);
        Assert.Single(host.Renderer.LastOverlay);
        // The live list is emptied once the frame is recorded; without that, commands would pile
        // up from frame to frame.
        Assert.Empty(host.Renderer.Ui.Commands);
        Assert.Equal(2, painter.Frame);
    }

    [Fact]
    public void Canvases_are_painted_into_the_ui_list_at_the_window_size_with_their_clips()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var canvas = UiFactory.CreateCanvas(host.Scene);
        var panel = UiFactory.CreateImage(canvas.SceneObject, "panel", new Vector4(0, 0, 0, 0.5f), cornerRadius: 20f);
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(400, 200), Vector2.Zero);
        panel.SceneObject.AddComponent<RectMask>();
        UiFactory.CreateText(panel.SceneObject, "label", "<b>Sum</b> 12", 48f).RectTransform.Stretch();

        host.RunFrames(1);
        var ui = host.Renderer.LastUi;
        // The panel's own rectangle comes before the clip opens, so the mask cuts only its
        // children. The label gives two text commands because its bold part and its plain part are
        // drawn separately.
        Assert.Equal([DrawCommandKind.Rect, DrawCommandKind.PushClip, DrawCommandKind.Text, DrawCommandKind.Text, DrawCommandKind.PopClip],
            ui.Select(c => c.Kind));
        // The 1080 x 1920 reference canvas is drawn at half size in a 540 x 960 window.
        Assert.Equal(new Vector2(200, 100), ui[0].Size);
        // The panel is centred: the window's middle (270, 480) less half the drawn size (100, 50)
        // gives (170, 430).
        Assert.Equal(new Vector2(170, 430), ui[0].Position);
        Assert.Equal(10f, ui[0].CornerRadius);
        Assert.True(ui[2].Bold);
        Assert.Equal("Sum", ui[2].Text);
        Assert.False(ui[3].Bold);

        host.Renderer.DrawCanvases = false;
        host.RunFrames(1);
        Assert.Empty(host.Renderer.LastUi);
    }

    [Fact]
    public void Resizing_raises_the_event_and_cameras_follow_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var camera = host.Scene.CreateObject("camera").AddComponent<Camera>();
        var sizes = new List<(int, int)>();
        host.Resized += (w, h) => sizes.Add((w, h));
        host.RunFrames(1);
        host.Resize(1080, 1920);
        // Repeats the same size on purpose: the list of sizes must still hold a single entry.
        host.Resize(1080, 1920);
        Assert.Equal([(1080, 1920)], sizes);
        // No frame has run since the resize, so the camera still reports the earlier width.
        Assert.Equal(720, camera.PixelWidth);
        host.RunFrames(1);
        Assert.Equal(1080, camera.PixelWidth);
        Assert.Equal(new Vector2(1080, 1920), host.Size);
    }

    [Fact]
    public void Run_until_stops_at_the_condition_or_reports_the_time_out()
    {
        using var host = new HeadlessHost();
        // The counts fit a step of 1/60 s: 29 frames reach about 0.483 and 30 reach 0.5. Asking
        // for 0.499 keeps rounding in the summed time from costing an extra frame.
        Assert.True(host.RunUntil(() => host.Scene.Time >= 0.499, maxSeconds: 2));
        Assert.Equal(30, host.FrameCount);
        Assert.False(host.RunUntil(() => false, maxSeconds: 0.1));
        // A time-out returns false instead of throwing; 0.1 s adds six frames to the 30 already
        // counted.
        Assert.Equal(36, host.FrameCount);
    }
}
