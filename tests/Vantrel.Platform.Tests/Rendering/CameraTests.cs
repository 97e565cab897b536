/*
 * Pins down the camera's coordinate conventions by converting points between world, screen and
 * clip space. Screen points are in pixels with y growing downwards from the top, and their z is
 * the depth along the view direction. MakeCamera builds a camera with fixed clip planes and a 720
 * by 1280 view unless told otherwise, so the screen centre is (360, 640) throughout. Several tests
 * run for both perspective and orthographic cameras, since the same conventions must hold for
 * both. The last tests cover how the main camera is chosen and how pixel sizes are clamped.
 */
using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Tests.Rendering;

public class CameraTests
{
    private const float Deg = MathF.PI / 180f;

    private static Camera MakeCamera(GameScene scene, Vector3 position, Quaternion rotation, bool orthographic = false,
        int width = 720, int height = 1280)
    {
        var obj = scene.CreateObject("camera");
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj.AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.FieldOfView = 50f;
            c.OrthographicSize = 1.2f;
            c.NearClip = 0.05f;
            c.FarClip = 30f;
            c.PixelWidth = width;
            c.PixelHeight = height;
        });
    }

    /// <summary>
    /// A quarter turn about x takes +z to -y and +y to +z, so the camera looks straight down and
    /// world +z points to the top of the screen.
    /// </summary>
    private static Quaternion TopDown => Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * Deg);

    private static GameScene NewScene() => new(new ManualClock());

    /// <summary>
    /// Mixes the plain top-down view with oblique ones, because a swapped axis or sign can cancel
    /// out in an axis-aligned view.
    /// </summary>
    public static TheoryData<bool, Vector3, Quaternion> Views => new()
    {
        { false, new Vector3(0, 2, 0), TopDown },
        { true, new Vector3(0, 2, 0), TopDown },
        { false, new Vector3(0.3f, 1.1f, -0.8f), Quaternion.CreateFromYawPitchRoll(0.4f, 0.9f, 0.2f) },
        { true, new Vector3(-1f, 3f, 2f), Quaternion.CreateFromYawPitchRoll(-2f, 0.3f, -0.5f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_to_world_at_a_depth_and_back_is_the_identity(bool orthographic, Vector3 position, Quaternion rotation)
    {
        var camera = MakeCamera(NewScene(), position, rotation, orthographic);
        // The samples are the centre, the top-left corner, a point near the bottom right and one
        // outside the screen, since conversion is not limited to visible pixels.
        foreach (var screen in new[] { new Vector3(360, 640, 1.5f), new Vector3(0, 0, 0.3f), new Vector3(700, 1200, 7f), new Vector3(-50, 1400, 2f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
            Assert.Equal(screen.Z, back.Z, 3);
            // The depth is measured along the view direction, not along the ray.
            Assert.Equal(screen.Z, Vector3.Dot(world - position, camera.Transform.Forward), 3);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_top_down_camera_shows_world_x_to_the_right_and_world_z_up(bool orthographic)
    {
        var camera = MakeCamera(NewScene(), new Vector3(0, 2, 0), TopDown, orthographic);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var east = camera.WorldToScreenPoint(new Vector3(0.2f, 0, 0));
        var north = camera.WorldToScreenPoint(new Vector3(0, 0, 0.2f));

        Assert.Equal(360f, centre.X, 2);
        Assert.Equal(640f, centre.Y, 2);
        // The camera is at y = 2 and the origin lies straight below it, hence a depth of 2.
        Assert.Equal(2f, centre.Z, 4);
        Assert.True(east.X > centre.X + 10f, $"east went to {east}");
        Assert.Equal(centre.Y, east.Y, 2);
        // North is up, and up means a smaller y. In perspective, 0.2 units at depth 2 cover about
        // 137 pixels, so north lands near y = 503.
        Assert.True(north.Y < centre.Y - 10f, $"north went to {north}");
        Assert.Equal(centre.X, north.X, 2);
    }

    [Fact]
    public void Perspective_scale_follows_the_field_of_view_and_the_aspect()
    {
        var camera = MakeCamera(NewScene(), new Vector3(0, 2, 0), TopDown);
        // The field of view is the full vertical angle, so half of 50 degrees is used. At depth 2
        // the half height is about 0.933 and the half width 0.933 * 720 / 1280, about 0.525.
        float halfHeight = 2f * MathF.Tan(25f * Deg);
        float halfWidth = halfHeight * 720f / 1280f;
        var topRight = camera.WorldToScreenPoint(new Vector3(halfWidth, 0, halfHeight));
        Assert.Equal(720f, topRight.X, 1);
        Assert.Equal(0f, topRight.Y, 1);
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        var camera = MakeCamera(NewScene(), new Vector3(0, 2, 0), TopDown);
        // The camera looks down from y = 2, so a point at y = 3 is one unit behind it.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 3, 0)).Z < 0f);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_ray_through_the_screen_centre_points_along_the_view(bool orthographic, Vector3 position, Quaternion rotation)
    {
        var camera = MakeCamera(NewScene(), position, rotation, orthographic);
        var ray = camera.ScreenPointToRay(new Vector2(360, 640));
        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.Equal(1f, Vector3.Dot(ray.Direction, camera.Transform.Forward), 4);

        // Any ray passes through the point seen at that pixel at any depth.
        var pixel = new Vector2(100, 1100);
        var corner = camera.ScreenPointToRay(pixel);
        var seen = camera.ScreenToWorldPoint(new Vector3(pixel, 4f));
        var toSeen = seen - corner.Origin;
        // Projecting onto the unit direction gives the nearest point of the ray's line, and what
        // is left over is the distance by which the ray misses.
        var along = corner.Direction * Vector3.Dot(toSeen, corner.Direction);
        Assert.True((toSeen - along).Length() < 1e-3f, $"the ray misses the seen point by {(toSeen - along).Length()}");
        // Rays start on the near plane, not at the camera's position, in perspective as well.
        Assert.Equal(camera.NearClip, Vector3.Dot(corner.Origin - position, camera.Transform.Forward), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_projection_maps_the_near_and_far_planes_to_gl_clip_depth(bool orthographic)
    {
        var camera = MakeCamera(NewScene(), new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.3f, 0.7f, 0f), orthographic);
        // Takes a point at the given depth through the view-projection matrix and divides by w. GL
        // wants -1 at the near plane and 1 at the far one, unlike the 0 to 1 of System.Numerics'
        // own projection helpers.
        float NdcDepth(float depth)
        {
            var world = camera.ScreenToWorldPoint(new Vector3(200, 300, depth));
            var clip = Vector4.Transform(new Vector4(world, 1), camera.ViewProjectionMatrix);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, NdcDepth(camera.NearClip), 3);
        Assert.Equal(1f, NdcDepth(camera.FarClip), 3);
        Assert.InRange(NdcDepth(1f), -1f, 1f);
    }

    [Fact]
    public void The_main_camera_is_the_first_flagged_one_else_the_first_active_one()
    {
        var scene = NewScene();
        var unflagged = MakeCamera(scene, Vector3.Zero, Quaternion.Identity);
        unflagged.IsMain = false;
        Assert.Same(unflagged, Camera.FindMain(scene));

        // This camera keeps its default IsMain, which is true, and so wins over the one created
        // before it.
        var flagged = MakeCamera(scene, Vector3.Zero, Quaternion.Identity);
        Assert.Same(flagged, Camera.FindMain(scene));

        flagged.SceneObject.SetActive(false);
        Assert.Same(unflagged, Camera.FindMain(scene));

        // Inactive objects and disabled components are both passed over, so no candidate is left
        // and the result is null.
        unflagged.Enabled = false;
        Assert.Null(Camera.FindMain(scene));
    }

    [Fact]
    public void Pixel_sizes_below_one_are_raised_to_one()
    {
        var camera = MakeCamera(NewScene(), Vector3.Zero, Quaternion.Identity);
        camera.PixelWidth = 0;
        camera.PixelHeight = -5;
        Assert.Equal(1, camera.PixelWidth);
        Assert.Equal(1, camera.PixelHeight);
        // The size feeds the aspect ratio, where a height of zero would lead to infinite or NaN
        // coordinates.
        Assert.True(float.IsFinite(camera.WorldToScreenPoint(new Vector3(0, 0, 1)).X));
    }
}
