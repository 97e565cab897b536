/*
 * Draws a scene's frames and owns the GPU resources this creates. Attach subscribes Render, which
 * sizes the off-screen target, draws the 3D view into it, passes the image along the enabled post
 * effects, stretches the result over the window and replays the two 2D lists. The scene target,
 * blit program and fonts are made on first use and kept across frames, so Dispose has to run while
 * the window is open to release them. Both lists are emptied at the end of a frame and must be
 * refilled for the next.
 */
using Raylib_cs;
using Vantrel.Platform.Rendering.PostEffects;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Platform.Services;

namespace Vantrel.Platform.Rendering.Backend;

/// <summary>
/// The raylib (OpenGL 3.3) renderer. Every frame, in the scene's render stage: the main camera's view of every active
/// <see cref="MeshRenderer"/> goes into an off-screen image at <see cref="RenderSettings.RenderScale"/>, through the
/// post effects, onto the window; then the UI list and the overlay list are drawn at full window size.
/// Needs an open window (see <c>RaylibWindowHost</c>); the host owns <c>BeginDrawing</c>/<c>EndDrawing</c>.
/// </summary>
/// <remarks>
/// Objects that share a mesh, a look and textures are drawn instanced, up to <see cref="InstanceBatch.MaxPerDraw"/>
/// per call, whatever their colours and masks. Order: opaque, wireframe lines, translucent (back to front),
/// additive (holograms and the glowing faces of wireframes). Objects whose "_Color" alpha is 0 are skipped.
/// </remarks>
public sealed partial class RaylibRenderer : IRenderBackend
{
    private readonly ILog _log;
    /// <summary>
    /// Dispose walks this list to unload each mesh's GPU copy and clear its handle.
    /// </summary>
    private readonly List<MeshData> _uploadedMeshes = new();
    private readonly List<Texture> _uploadedTextures = new();
    private readonly PostEffectContext _post = new();
    private GameScene? _scene;
    private UiPainter? _painter;
    private RenderTarget? _sceneTarget;
    /// <summary>
    /// Holds what was asked for, not what was obtained. After a fallback to 8-bit, comparing with
    /// the target's own HighRange would rebuild it and log the warning on every frame.
    /// </summary>
    private bool _sceneTargetAskedHighRange;
    private ShaderProgram? _blit;
    private long _frame;
    private bool _disposed;

    public RaylibRenderer(FontLibrary? fonts = null, ILog? log = null)
    {
        Fonts = fonts ?? FontLibrary.CreateWithBundledFonts();
        _log = log ?? NullLog.Instance;
    }

    public RenderSettings Settings { get; } = new();

    public IList<IPostEffect> PostEffects { get; } = new List<IPostEffect>();

    public DrawList Ui { get; } = new();

    public DrawList Overlay { get; } = new();

    public FontLibrary Fonts { get; }

    public RenderStats LastFrame { get; private set; }

    public bool DrawCanvases { get; set; } = true;

    public event Action<DrawList>? DrawingUi;

    public void Attach(GameScene scene)
    {
        // Leaving the old scene first means one subscription at most, so attaching the same scene
        // twice does not draw it twice.
        Detach();
        _scene = scene;
        scene.RenderStage += Render;
    }

    public void Detach()
    {
        if (_scene != null) _scene.RenderStage -= Render;
        _scene = null;
    }

    /// <summary>Draws one frame of the attached scene; called from the render stage.</summary>
    public void Render()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var scene = _scene ?? throw new InvalidOperationException("The renderer is not attached to a scene.");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The renderer needs an open window.");
        _frame++;

        int screenW = Math.Max(1, Raylib.GetScreenWidth()), screenH = Math.Max(1, Raylib.GetScreenHeight());
        // A 1920 pixel wide window at scale 0.75 gives a 1440 pixel view; the floor of 1 keeps a
        // tiny scale or an empty window from asking for a zero-sized target.
        int viewW = Math.Max(1, (int)MathF.Round(screenW * Settings.RenderScale));
        int viewH = Math.Max(1, (int)MathF.Round(screenH * Settings.RenderScale));
        EnsureSceneTarget(viewW, viewH);

        var camera = Camera.FindMain(scene);
        var stats = new FrameCounter();
        Raylib.BeginTextureMode(_sceneTarget!.Texture);
        // Without a main camera the target is still cleared, to opaque black, so the previous
        // frame's image does not linger.
        Raylib.ClearBackground(ToColor(camera?.BackgroundColor ?? new System.Numerics.Vector4(0, 0, 0, 1)));
        if (camera != null)
        {
            // The camera is given the window size while Draw3D gets the scaled view size; they
            // differ when RenderScale is not 1.
            camera.PixelWidth = screenW;
            camera.PixelHeight = screenH;
            Draw3D(scene, camera, viewW, viewH, ref stats);
        }
        Raylib.EndTextureMode();

        // Runs after EndTextureMode because raylib does not nest texture modes, and an effect may
        // need to draw into a target of its own.
        var image = RunPostEffects(scene, _sceneTarget);
        Raylib.ClearBackground(Color.Black);
        DrawToScreen(image, screenW, screenH);
        // Must follow DrawToScreen, which still reads the final glow from this context.
        _post.EndFrame();

        if (DrawCanvases) UiRenderer.Render(scene, _painter ??= new UiPainter(Ui, Fonts));
        // Commands that handlers add to Ui land on top of the canvases' commands. Anything a
        // handler draws directly reaches the window before the list is replayed, so it ends up
        // underneath.
        DrawingUi?.Invoke(Ui);
        // Counted here because both lists are cleared below.
        stats.UiCommands = Ui.Commands.Count + Overlay.Commands.Count;
        DrawScreenList(Ui);
        DrawScreenList(Overlay);
        Ui.Clear();
        Overlay.Clear();
        LastFrame = new RenderStats(stats.Renderers, stats.DrawCalls, stats.Triangles, stats.UiCommands);
    }

    private void EnsureSceneTarget(int width, int height)
    {
        bool highRange = Settings.HighDynamicRange;
        if (_sceneTarget != null && _sceneTarget.Width == width && _sceneTarget.Height == height
            && _sceneTargetAskedHighRange == highRange) return;
        _sceneTarget?.Dispose();
        _post.Trim();
        _sceneTarget = RenderTarget.Create(width, height, highRange);
        _sceneTargetAskedHighRange = highRange;
        // Reached only when a target is rebuilt, so the warning is not repeated each frame.
        if (highRange && !_sceneTarget.HighRange) _log.Warning("Half-float render targets are not available; the 3D view uses 8-bit colour.");
    }

    private RenderTarget RunPostEffects(GameScene scene, RenderTarget source)
    {
        _post.Scene = scene;
        _post.Width = source.Width;
        _post.Height = source.Height;
        _post.HighRange = source.HighRange;
        var image = source;
        // Finds the last enabled effect before running any, so that one can be told it is last.
        // With on, off, on, off, last is 2: effect 0 sees false and effect 2 sees true. With none
        // enabled it stays -1 and the source is returned untouched.
        int last = -1;
        for (int i = 0; i < PostEffects.Count; i++)
            if (PostEffects[i].Enabled) last = i;
        for (int i = 0; i <= last; i++)
        {
            var effect = PostEffects[i];
            if (!effect.Enabled) continue;
            _post.IsLastEffect = i == last;
            image = effect.Apply(_post, image);
        }
        return image;
    }

    private void DrawToScreen(RenderTarget image, int screenW, int screenH)
    {
        _blit ??= ShaderProgram.Compile("blit", ShaderSource.Get("post.vert"), ShaderSource.Get("blit.frag"));
        Raylib.BeginShaderMode(_blit.Shader);
        // BeginShaderMode only selects the shader for raylib's batch, while SetFloat writes to the
        // program bound in OpenGL, so it is bound explicitly.
        Rlgl.EnableShader(_blit.Id);
        var glow = _post.FinalGlow;
        // Zero intensity cancels the glow when there is none, and the sampler is then left unset.
        _blit.SetFloat("u_glowIntensity", glow != null ? _post.FinalGlowIntensity : 0f);
        if (glow != null) _blit.SetTexture("u_glow", glow.Texture.Texture);
        Raylib.DrawTexturePro(image.Texture.Texture, image.FlippedSource, new Rectangle(0, 0, screenW, screenH),
            System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 becomes 128 and 1 becomes 255. Clamping
    /// first keeps values above 1 from overflowing the byte.
    /// </summary>
    internal static Color ToColor(System.Numerics.Vector4 c) => new(
        (byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.W, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Detach();
        if (!Raylib.IsWindowReady())
        {
            // The GL context is gone with the window; only forget the handles.
            foreach (var m in _uploadedMeshes) m.GpuHandle = null;
            foreach (var t in _uploadedTextures) t.GpuHandle = null;
            return;
        }
        foreach (var m in _uploadedMeshes)
        {
            (m.GpuHandle as GpuMesh)?.Unload();
            // The mesh object can outlive the renderer, so it must not keep a handle to freed GPU
            // data.
            m.GpuHandle = null;
        }
        foreach (var t in _uploadedTextures)
        {
            (t.GpuHandle as GpuTexture)?.Unload();
            t.GpuHandle = null;
        }
        _uploadedMeshes.Clear();
        _uploadedTextures.Clear();
        // Effects still in the list belong to the renderer and are disposed with it; one removed
        // earlier is left to its caller.
        foreach (var effect in PostEffects) effect.Dispose();
        foreach (var program in _programs.Values) program.Dispose();
        _programs.Clear();
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
        _blit?.Dispose();
        _post.Dispose();
        _sceneTarget?.Dispose();
        _sceneTarget = null;
    }

    /// <summary>
    /// Mutable tally passed by reference through Draw3D, then copied into LastFrame.
    /// </summary>
    private struct FrameCounter
    {
        public int Renderers;
        public int DrawCalls;
        public int Triangles;
        public int UiCommands;
    }
}
