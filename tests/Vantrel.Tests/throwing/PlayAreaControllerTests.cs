/*
 * Checks that PlayAreaController fits the four walls and the dice area to the part of the floor
 * the camera sees, and that a thrown die stays inside after the window changes shape. Visible
 * works out the expected edges from the view angle alone, without asking the controller, and
 * InnerFaces reads back where the walls really stand. Fitting happens as frames run, so a test
 * that changes the size runs at least one frame before it looks at the walls.
 */
using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Physics;
using Vantrel.Throwing;

namespace Vantrel.Tests.Throwing;

public class PlayAreaControllerTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Half the floor's visible extent in x and z, worked out from the view alone: 60° vertically at 9:16 and wider,
    /// the 9:16 width kept on narrower screens; the floor top lies 1.5 below the camera.
    /// </summary>
    private static (float HalfWidth, float HalfDepth) Visible(int width, int height)
    {
        // At 720 x 1280 the half depth is 1.5 x 0.577 = 0.866 and the half width 0.866 x 0.5625 =
        // 0.487. At 720 x 1600 the aspect is only 0.45, so the depth grows by 0.5625 / 0.45 = 1.25
        // to 1.083 and the width stays at 0.487.
        float aspect = (float)width / height;
        float halfDepth = 1.5f * MathF.Tan(MathF.PI / 6) * MathF.Max(1f, 9f / 16f / aspect);
        return (halfDepth * aspect, halfDepth);
    }

    /// <summary>
    /// North and east lie on the positive side, so their faces towards the room are at the lowest z
    /// and x; for south and west it is the highest.
    /// </summary>
    private static (float North, float East, float South, float West) InnerFaces(PlayAreaController p) =>
        (p.wallNorth.Bounds.Min.Z, p.wallEast.Bounds.Min.X, p.wallSouth.Bounds.Max.Z, p.wallWest.Bounds.Max.X);

    public static TheoryData<int, int> Screens => new()
    {
        { 720, 1280 }, // the reference shape
        { 720, 1600 }, // a taller phone
        { 1080, 1280 }, // wider
        { 960, 540 }, // landscape
        { 300, 1800 }, // very tall
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Walls_stand_just_inside_the_visible_edges_after_start_and_after_a_resize(int width, int height)
    {
        // The same figures must hold for a window that starts at this size and for one that
        // changes to it, so a fit that depended on the earlier size would fail.
        foreach (bool resized in new[] { false, true })
        {
            var s = resized ? new ThrowingScene(720, 1280) : new ThrowingScene(width, height);
            s.Frames();
            if (resized)
            {
                s.Resize(width, height);
                s.Frames();
            }
            var (halfWidth, halfDepth) = Visible(width, height);
            var (north, east, south, west) = InnerFaces(s.PlayArea);
            const float m = PlayAreaController.wallMargin;
            Assert.Equal(halfDepth - m, north, Tolerance);
            Assert.Equal(-halfDepth + m, south, Tolerance);
            Assert.Equal(halfWidth - m, east, Tolerance);
            Assert.Equal(-halfWidth + m, west, Tolerance);

            // The north wall is beyond the top of the screen, the east wall beyond its right edge.
            var onScreen = s.Camera.WorldToScreenPoint(new Vector3(0, ThrowingScene.FloorTop, north + 2 * m));
            // The inner face stands one margin inside the visible edge, so two margins out from it
            // is one margin off the screen, where y is negative.
            Assert.True(onScreen.Y < 0, $"north wall seen at screen y {onScreen.Y}");
            onScreen = s.Camera.WorldToScreenPoint(new Vector3(east + 2 * m, ThrowingScene.FloorTop, 0));
            Assert.True(onScreen.X > width, $"east wall seen at screen x {onScreen.X}");

            // Walls are moved, never resized, and keep their height.
            Assert.Equal(s.Box.WallNorth.Bounds.Size, s.PlayArea.wallNorth.Bounds.Size);
            Assert.Equal((s.Layout.FloorTop + s.Layout.CeilingBottom) / 2, s.PlayArea.wallEast.Transform.Position.Y, Tolerance);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_dice_area_is_the_room_plus_four_hundredths_in_every_axis(int width, int height)
    {
        var s = new ThrowingScene(width, height);
        s.Frames();
        var (halfWidth, halfDepth) = Visible(width, height);
        var area = s.PlayArea.DiceArea.Bounds;
        // Height runs between the centres of the two slabs and not between their faces, so the
        // area reaches into floor and lid.
        float roomHeight = s.Box.Ceiling.Transform.Position.Y - s.Box.Ground.Transform.Position.Y;
        // The extra 0.04 is 0.02 on each side: at 720 x 1280 the area is 0.974 + 0.04 = 1.014 wide
        // and 1.732 + 0.04 = 1.772 deep.
        Assert.Equal(2 * halfWidth + 0.04f, area.Size.X, Tolerance);
        Assert.Equal(roomHeight + 0.04f, area.Size.Y, Tolerance);
        Assert.Equal(2 * halfDepth + 0.04f, area.Size.Z, Tolerance);
        var middle = (s.Box.Ceiling.Transform.Position.Y + s.Box.Ground.Transform.Position.Y) / 2;
        Assert.True(Vector3.Distance(new Vector3(0, middle, 0), area.Center) < Tolerance, $"centre {area.Center}");
    }

    [Fact]
    public void A_taller_screen_moves_north_and_south_apart_and_a_wider_one_east_and_west()
    {
        var s = new ThrowingScene(720, 1280);
        s.Frames();
        var portrait = (Faces: InnerFaces(s.PlayArea), Area: s.PlayArea.DiceArea.Bounds.Size);

        s.Resize(720, 1600);
        s.Frames();
        var taller = (Faces: InnerFaces(s.PlayArea), Area: s.PlayArea.DiceArea.Bounds.Size);
        // Each wall moves by 1.083 - 0.866, about 0.217, which clears the 0.1 asked per wall and
        // the 0.2 asked of the area.
        Assert.True(taller.Faces.North > portrait.Faces.North + 0.1f);
        Assert.True(taller.Faces.South < portrait.Faces.South - 0.1f);
        Assert.True(taller.Area.Z > portrait.Area.Z + 0.2f);
        Assert.Equal(portrait.Area.X, taller.Area.X, Tolerance); // same width, same x

        // An aspect of 0.675 is above 0.5625, so the half depth is back at 0.866 and the half
        // width becomes 0.585, which makes the area about 0.195 wider.
        s.Resize(1080, 1600);
        s.Frames();
        var wider = s.PlayArea.DiceArea.Bounds.Size;
        Assert.True(wider.X > taller.Area.X + 0.1f);
        Assert.Equal(2 * Visible(1080, 1600).HalfWidth + 0.04f, wider.X, Tolerance);
    }

    [Fact]
    public void Floor_height_is_the_floors_top_face_and_ceiling_height_the_lids_underside()
    {
        var s = new ThrowingScene();
        Assert.Equal(s.Layout.FloorTop, s.PlayArea.FloorHeight, Tolerance);
        Assert.Equal(s.Layout.CeilingBottom, s.PlayArea.CeilingHeight, Tolerance);
        // Not the centres of the slabs.
        Assert.True(s.Box.Ground.Transform.Position.Y < s.PlayArea.FloorHeight - 0.1f);
        Assert.True(s.Box.Ceiling.Transform.Position.Y > s.PlayArea.CeilingHeight + 0.1f);
        Assert.NotNull(s.Box.Ground.GetComponent<Floor>());
    }

    [Fact]
    public void Usable_screen_edges_set_by_the_interface_move_the_walls_in()
    {
        var s = new ThrowingScene(720, 1280);
        s.Frames();
        s.PlayArea.SetUsableScreen(top: 0.1f, bottom: 0.8f, left: 0.05f, right: 0.9f);
        s.Frames();
        var (north, east, south, west) = InnerFaces(s.PlayArea);
        const float m = PlayAreaController.wallMargin;
        float floor = ThrowingScene.FloorTop;
        // Adding the margin back to the inner face gives the usable edge itself, which must appear
        // at 0.1 x 1280 = 128 pixels; the other three come out at 1024, 36 and 648.
        Assert.Equal(0.1f * 1280, s.Camera.WorldToScreenPoint(new Vector3(0, floor, north + m)).Y, 0.01f);
        Assert.Equal(0.8f * 1280, s.Camera.WorldToScreenPoint(new Vector3(0, floor, south - m)).Y, 0.01f);
        Assert.Equal(0.05f * 720, s.Camera.WorldToScreenPoint(new Vector3(west - m, floor, 0)).X, 0.01f);
        Assert.Equal(0.9f * 720, s.Camera.WorldToScreenPoint(new Vector3(east + m, floor, 0)).X, 0.01f);
        // The dice area follows the room, off centre now.
        Assert.Equal((north + south) / 2, s.PlayArea.DiceArea.Bounds.Center.Z, Tolerance);
    }

    [Fact]
    public void Fitting_repeats_only_when_the_view_changed_and_not_when_the_camera_leans()
    {
        var s = new ThrowingScene(720, 1280);
        s.Frames(3);
        Assert.Equal(1, s.PlayArea.FitCount);

        // The device tilt leans the camera; the walls must not wobble with it.
        s.Camera.Transform.Parent!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f);
        // Read after the lean but before the frames, and compared without tolerance, so the
        // slightest wobble would show.
        var before = InnerFaces(s.PlayArea);
        s.Frames(3);
        Assert.Equal(1, s.PlayArea.FitCount);
        Assert.Equal(before, InnerFaces(s.PlayArea));

        s.Resize(800, 1280);
        s.Frames(3);
        Assert.Equal(2, s.PlayArea.FitCount);

        s.PlayArea.followWindow = false;
        s.Resize(900, 1280);
        s.Frames();
        Assert.Equal(2, s.PlayArea.FitCount);
    }

    /// <summary>
    /// Start size, new size, then the direction of the throw in x and z.
    /// </summary>
    public static TheoryData<int, int, int, int, float, float> ThrowsAfterResize => new()
    {
        { 720, 1280, 960, 540, 1, 0 }, // wider: at the east wall, moved out
        { 720, 1280, 960, 540, -1, 0 },
        { 960, 540, 540, 960, 1, 0 }, // narrower: at the east wall, moved in
        { 960, 540, 540, 960, 0, 1 }, // and north, moved out
        { 720, 1280, 720, 1600, 0, -1 },
        { 720, 1280, 1280, 720, 0.7f, 0.7f }, // into a corner
    };

    [Theory]
    [MemberData(nameof(ThrowsAfterResize))]
    public void A_die_thrown_at_a_wall_after_a_resize_stays_inside(int w0, int h0, int w1, int h1, float dx, float dz)
    {
        var s = new ThrowingScene(w0, h0);
        s.Frames();
        s.Resize(w1, h1);
        s.Frames();
        var template = DieTemplates.Create(DiceLibrary.Get(DiceType.D6));
        var die = s.Scene.Instantiate(template, null, new Vector3(0, ThrowingScene.FloorTop + 0.2f, 0), Quaternion.Identity)
            .GetComponent<PhysicsDie>()!;
        // VelocityChange leaves mass out of it, so a throw along one axis sets off at 12 a second,
        // 0.2 a frame, with a lift of 1.2. Steps that long put the walls to a real trial.
        die.Rigidbody.AddForce(new Vector3(dx, 0.1f, dz) * 12f, ForceMode.VelocityChange);
        var area = s.PlayArea.DiceArea.Bounds;
        var (north, east, south, west) = InnerFaces(s.PlayArea);
        var direction = Vector3.Normalize(new Vector3(dx, 0, dz));
        float farthest = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            s.Frames();
            var p = die.Transform.Position;
            // Distance from the middle along the throw, kept as a maximum because the die bounces
            // back off the wall.
            farthest = MathF.Max(farthest, Vector3.Dot(p, direction));
            // Checked after each frame, since a die that went through a wall and came back would
            // look right at the end.
            Assert.True(area.Contains(p), $"frame {i}: die at {p} left the dice area {area.Min}..{area.Max}");
            Assert.InRange(p.X, west, east);
            Assert.InRange(p.Z, south, north);
        }
        // It did get to the wall it was thrown at (a die's half width off its inner face).
        bool diagonal = dx != 0 && dz != 0;
        // West and south are negative, so their sign is turned to give a distance. A diagonal
        // throw picks the east wall here but isn't held to it: it need only get 0.5 along its way,
        // as the first wall it meets deflects it.
        float wall = dx > 0 ? east : dx < 0 ? -west : dz > 0 ? north : -south;
        Assert.True(farthest > (diagonal ? 0.5f : wall - 0.1f), $"the die got only {farthest} towards the wall at {wall}");
    }
}
