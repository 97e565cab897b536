using System.Numerics;
using Vantrel.Content;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Throwing;

/// <summary>
/// The box the dice roll in. At start the four walls are moved to where the usable part of the screen meets the
/// floor and the dice area is fitted to the room between them; it tells how high floor and lid are. A window can
/// change shape, so while <see cref="followWindow"/> is on the fitting is repeated whenever the screen size, the
/// camera's view or an edge marker has changed since the last one.
/// </summary>
public sealed class PlayAreaController : Singleton<PlayAreaController>
{
    /// <summary>How far a wall's centre lies beyond its screen edge, before <see cref="wallMargin"/>.</summary>
    public const float colliderThickness = 0.5f;

    /// <summary>Pulls each wall back towards the middle.</summary>
    public const float wallMargin = 0.02f;

    /// <summary>Extra size of the dice area.</summary>
    public const float areaMargin = 0.02f;

    public BoxCollider ceiling = null!;
    public BoxCollider ground = null!;
    public BoxCollider wallNorth = null!, wallEast = null!, wallSouth = null!, wallWest = null!;

    /// <summary>Markers of the usable screen edges; only their projected screen y (top, bottom) or x (left, right) is used.</summary>
    public Transform limitTop = null!, limitBottom = null!, limitLeft = null!, limitRight = null!;

    /// <summary>The region dice are allowed to be in (a trigger: bounds only).</summary>
    public BoxCollider DiceArea = null!;

    /// <summary>The camera the screen edges are seen through; the scene's main camera when null.</summary>
    public Camera? mainCamera;

    /// <summary>Fit again when the window changes shape (a phone screen never does; a desktop window may).</summary>
    public bool followWindow = true;

    private FitInputs? _lastFit;

    /// <summary>Top of the floor.</summary>
    public float FloorHeight => ground.Bounds.Max.Y;

    /// <summary>Underside of the lid.</summary>
    public float CeilingHeight => ceiling.Bounds.Min.Y;

    /// <summary>How many times the walls have been fitted; the window's shape changed that often, plus one.</summary>
    public int FitCount { get; private set; }

    /// <summary>
    /// Sets the usable part of the screen, as fractions of its size from the top and left edges (for example where
    /// the interface's bars end), on the edge markers that carry a <see cref="ScreenEdgeMarker"/>. The walls follow
    /// at the next fitting.
    /// </summary>
    public void SetUsableScreen(float top, float bottom, float left, float right)
    {
        SetFraction(limitTop, new Vector2(0.5f, top));
        SetFraction(limitBottom, new Vector2(0.5f, bottom));
        SetFraction(limitLeft, new Vector2(left, 0.5f));
        SetFraction(limitRight, new Vector2(right, 0.5f));
    }

    /// <summary>Fits the walls and the dice area now, whatever changed.</summary>
    public void Refit()
    {
        if (ViewCamera() is not { } camera) return;
        _lastFit = Inputs(camera);
        SetPlayAreaBounds(camera);
        FitCount++;
    }

    protected override void Start() => Refit();

    // After every Update, so a camera whose view was adjusted this frame is seen as it will be drawn.
    protected override void LateUpdate()
    {
        if (!followWindow || ViewCamera() is not { } camera) return;
        if (_lastFit is { } last && last.Equals(Inputs(camera))) return;
        Refit();
    }

    private Camera? ViewCamera() => mainCamera is { IsDestroyed: false } c ? c : Camera.FindMain(LiveScene);

    /// <summary>Depth of the floor in front of the camera, which looks straight down onto it.</summary>
    private float FloorDepth(Camera camera) => camera.Transform.Position.Y - FloorHeight;

    private void SetPlayAreaBounds(Camera camera)
    {
        float depth = FloorDepth(camera);
        foreach (var limit in Limits()) limit.SceneObject.GetComponent<ScreenEdgeMarker>()?.Place(camera, depth);

        float w = camera.PixelWidth, h = camera.PixelHeight;
        Vector3 Unproject(float x, float y) => camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        // Projection and unprojection share the screen's convention (y down from the top), so the top marker
        // comes back on the north side of the floor.
        var top = Unproject(w / 2, camera.WorldToScreenPoint(limitTop.Position).Y);
        var right = Unproject(camera.WorldToScreenPoint(limitRight.Position).X, h / 2);
        var bottom = Unproject(w / 2, camera.WorldToScreenPoint(limitBottom.Position).Y);
        var left = Unproject(camera.WorldToScreenPoint(limitLeft.Position).X, h / 2);

        var c = ceiling.Transform.Position;
        var g = ground.Transform.Position;

        const float beyond = colliderThickness - wallMargin;
        MoveKeepingHeight(wallNorth, top.X, top.Z + beyond);
        MoveKeepingHeight(wallEast, right.X + beyond, right.Z);
        MoveKeepingHeight(wallSouth, bottom.X, bottom.Z - beyond);
        MoveKeepingHeight(wallWest, left.X - beyond, left.Z);

        const float margins = wallMargin + areaMargin;
        var size = new Vector3(Vector3.Distance(right, left) + margins, Vector3.Distance(c, g) + margins,
            Vector3.Distance(top, bottom) + margins);
        // Only real changes: a new size rebuilds the collider.
        if (DiceArea.Size != size) DiceArea.Size = size;
        DiceArea.Transform.Position = new Vector3((right.X + left.X) / 2, (c.Y + g.Y) / 2, (top.Z + bottom.Z) / 2);
    }

    private static void MoveKeepingHeight(BoxCollider wall, float x, float z)
    {
        var at = new Vector3(x, wall.Transform.Position.Y, z);
        if (wall.Transform.Position != at) wall.Transform.Position = at;
    }

    private Transform[] Limits() => new[] { limitTop, limitBottom, limitLeft, limitRight };

    private static void SetFraction(Transform limit, Vector2 fraction)
    {
        if (limit.SceneObject.GetComponent<ScreenEdgeMarker>() is { } marker) marker.ScreenFraction = fraction;
    }

    private FitInputs Inputs(Camera camera)
    {
        var limits = Limits();
        var marks = new Vector3[limits.Length];
        for (int i = 0; i < limits.Length; i++)
        {
            // A marker that follows the screen is known by its fraction; a plain transform by where it is.
            marks[i] = limits[i].SceneObject.GetComponent<ScreenEdgeMarker>() is { } m
                ? new Vector3(m.ScreenFraction, 0f)
                : limits[i].Position;
        }
        return new FitInputs(camera.PixelWidth, camera.PixelHeight, camera.FieldOfView, camera.Orthographic,
            camera.OrthographicSize, camera.Transform.Position, marks[0], marks[1], marks[2], marks[3]);
    }

    // The camera's rotation is left out on purpose: a view that wobbles with the device must not move the walls.
    private readonly record struct FitInputs(int Width, int Height, float FieldOfView, bool Orthographic, float OrthographicSize,
        Vector3 CameraPosition, Vector3 Top, Vector3 Bottom, Vector3 Left, Vector3 Right);

    /// <summary>
    /// Wires a controller to a built box: a dice area, and four edge markers on the edges of the whole screen
    /// (<see cref="SetUsableScreen"/> moves them in). The walls are fitted when the controller starts.
    /// </summary>
    public static PlayAreaController Attach(SceneObject host, DiceBox box, BoxLayout layout, Camera? camera = null)
    {
        var area = box.Root.CreateChild("Dice Area");
        area.Transform.Position = new Vector3(0, (layout.FloorTop + layout.CeilingBottom) / 2, 0);
        var diceArea = area.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(layout.Width + 0.04f, layout.Height + 0.04f, layout.Depth + 0.04f);
        });
        var edges = box.Root.CreateChild("Screen Edges");
        Transform Edge(string name, Vector2 fraction) =>
            edges.CreateChild(name).AddComponent<ScreenEdgeMarker>(m => m.ScreenFraction = fraction).Transform;
        var top = Edge("Limit Top", new Vector2(0.5f, 0f));
        var bottom = Edge("Limit Bottom", new Vector2(0.5f, 1f));
        var left = Edge("Limit Left", new Vector2(0f, 0.5f));
        var right = Edge("Limit Right", new Vector2(1f, 0.5f));
        return host.AddComponent<PlayAreaController>(p =>
        {
            p.ceiling = box.Ceiling;
            p.ground = box.Ground;
            p.wallNorth = box.WallNorth;
            p.wallEast = box.WallEast;
            p.wallSouth = box.WallSouth;
            p.wallWest = box.WallWest;
            p.DiceArea = diceArea;
            p.limitTop = top;
            p.limitBottom = bottom;
            p.limitLeft = left;
            p.limitRight = right;
            p.mainCamera = camera;
        });
    }
}
