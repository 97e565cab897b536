/*
 * Checks how pointer presses reach scene objects, with a headless host running the frames and
 * scripted clicks as input. Make stacks two boxes under a camera that looks straight down, so one
 * ray through the screen centre meets both. Each box logs what it receives, and the tests compare
 * the two logs after running enough frames for the script to play out.
 */
using System.Numerics;
using Vantrel.Platform.Headless;
using Vantrel.Platform.Input;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Tests.Input;

public class PointerRaycasterTests
{
    private sealed class Taps : Component
    {
        public List<string> Log { get; } = new();

        protected internal override void OnPointerPress(PointerEvent pointer) => Log.Add("down " + pointer.Position);

        protected internal override void OnPointerRelease(PointerEvent pointer) => Log.Add("up " + pointer.Position);
    }

    private static (HeadlessHost Host, PointerRaycaster Raycaster, Taps Near, Taps Far) Make()
    {
        var host = new HeadlessHost(width: 720, height: 1280);
        var cam = host.Scene.CreateObject("camera");
        // A quarter turn about X takes +Z to -Y, so the view from height 5 points down. The centre
        // ray meets the die's top at y = 1.1 before the floor's at 0.1.
        cam.Transform.Position = new Vector3(0, 5, 0);
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        cam.AddComponent<Camera>();
        Taps Box(string name, float y)
        {
            var obj = host.Scene.CreateObject(name);
            obj.Transform.Position = new Vector3(0, y, 0);
            obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 0.2f, 1));
            return obj.AddComponent<Taps>();
        }
        // The floor is created before the die, so picking the first collider made would choose the
        // wrong box.
        var far = Box("floor", 0f);
        var near = Box("die", 1f);
        return (host, host.PointerRaycaster, near, far);
    }

    [Fact]
    public void A_press_goes_to_the_nearest_object_under_the_pointer_and_its_release_follows_it()
    {
        var (host, _, near, far) = Make();
        using var _h = host;
        // The release lies far from the box, near a screen corner. It still reaches the die,
        // because a release goes to the object that took the press.
        host.Input.Press(new Vector2(360, 640)).NextFrame().Release(new Vector2(700, 20));
        host.RunFrames(2);
        Assert.Equal(["down <360, 640>", "up <700, 20>"], near.Log);
        Assert.Empty(far.Log);
    }

    [Fact]
    public void Presses_on_empty_space_or_on_the_ui_reach_nothing()
    {
        var (host, raycaster, near, far) = Make();
        using var _h = host;
        host.Input.Click(new Vector2(5, 5));
        host.RunFrames(2);
        // The centre of the screen has Y = 640, above 600, so this click counts as being on the UI
        // although both boxes lie under it.
        raycaster.IsBlocked = p => p.Y > 600;
        host.Input.Click(new Vector2(360, 640));
        host.RunFrames(2);
        Assert.Empty(near.Log);
        Assert.Empty(far.Log);
        Assert.Null(raycaster.PressedObject);
    }

    [Fact]
    public void A_filtered_collider_lets_the_press_through_to_the_one_beneath()
    {
        var (host, raycaster, near, far) = Make();
        using var _h = host;
        // The filter rejects the nearer die, and the ray goes on to the floor instead of ending
        // there. The floor then logs two entries, the press and the release.
        raycaster.Filter = c => c.SceneObject.Name != "die";
        host.Input.Click(new Vector2(360, 640));
        host.RunFrames(2);
        Assert.Empty(near.Log);
        Assert.Equal(2, far.Log.Count);
    }
}
