/*
 * Checks what GameScene.Instantiate carries over from a template or a live object: references,
 * mutable data, active flags, pose and components. xUnit makes a new instance of the class for
 * each test, so the constructor builds a fresh scene and template each time. The template "die"
 * has two children, "face" at index 0 and the inactive "hidden" at index 1, and the tests find
 * them in a copy by those indexes. Holder on the root supplies the references to remap, while the
 * Probes record which lifecycle calls were made.
 */
using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Tests.Scene;

public class InstantiateTests
{
    private readonly GameScene _scene = new(new ManualClock());
    private readonly List<string> _templateLog = new();
    private readonly SceneObject _outside;
    private readonly SceneObject _template;

    public InstantiateTests()
    {
        _outside = _scene.CreateObject("table");
        _template = SceneObject.CreateTemplate("die");
        _template.Transform.LocalPosition = new Vector3(1, 2, 3);
        _template.Transform.LocalScale = new Vector3(2);
        var face = _template.CreateChild("face");
        face.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var inner = face.AddComponent<Probe>(p =>
        {
            p.Label = "face";
            p.Log = _templateLog;
        });
        var hidden = _template.CreateChild("hidden");
        hidden.SetActive(false);
        // No log is assigned here, so this probe keeps its own default list and entries from
        // "face" cannot mix into what the inactive-part test compares.
        hidden.AddComponent<Probe>(p => p.Label = "hidden");
        // Added last because the callback needs the face's probe. Inner lies inside the template
        // and must be remapped for each copy, while Outside lies in the scene and must not be.
        _template.AddComponent<Holder>(h =>
        {
            h.Inner = inner;
            h.Outside = _outside;
            h.Data.Add(1);
        });
    }

    [Fact]
    public void Copies_AreIndependentOfEachOtherAndOfTheTemplate()
    {
        var a = _scene.Instantiate(_template);
        var b = _scene.Instantiate(_template);
        var ha = a.GetComponent<Holder>()!;
        var hb = b.GetComponent<Holder>()!;
        var ht = _template.GetComponent<Holder>()!;

        Assert.NotSame(ha, hb);
        Assert.Same(a.Transform.Children[0].SceneObject.GetComponent<Probe>(), ha.Inner);
        Assert.Same(b.Transform.Children[0].SceneObject.GetComponent<Probe>(), hb.Inner);
        Assert.Same(_outside, ha.Outside); // things outside the template stay shared

        // Changes to copy a must not show anywhere else. Holder.OnCloned gives each copy a new
        // list; with a shared one, hb.Data and ht.Data would read [1, 2].
        ha.Data.Add(2);
        a.Transform.LocalPosition = Vector3.Zero;
        a.Transform.Children[0].LocalScale = new Vector3(9);
        Assert.Equal([1], hb.Data);
        Assert.Equal([1], ht.Data);
        Assert.Equal(new Vector3(1, 2, 3), b.Transform.LocalPosition);
        Assert.Equal(Vector3.One, _template.Transform.Children[0].LocalScale);
    }

    [Fact]
    public void Copies_WakeAfterTheirReferencesArePointedIntoThem_AndTheTemplateNeverWakes()
    {
        var copy = _scene.Instantiate(_template);
        _scene.RunFor(2.0 / 60);

        var holder = copy.GetComponent<Holder>()!;
        Assert.Equal(1, holder.Awakes);
        Assert.True(holder.InnerWasOwnAtAwake);
        Assert.Contains("face.Update", holder.Inner!.Log);

        // The copies' probes share the template's log list (a plain field copy): one wake-up means only the copy woke.
        Assert.Equal(1, holder.Inner.Count("Awake"));
        Assert.Equal(0, _template.GetComponent<Holder>()!.Awakes);
        Assert.True(_template.IsTemplate);
        Assert.DoesNotContain(_template, _scene.Objects);
        Assert.Contains(copy, _scene.Objects);
        Assert.All(copy.Transform.Children, c => Assert.Contains(c.SceneObject, _scene.Objects));
    }

    [Fact]
    public void InactiveParts_StayInactiveInTheCopy()
    {
        var copy = _scene.Instantiate(_template);
        var hidden = copy.Transform.Children[1].SceneObject;
        var probe = hidden.GetComponent<Probe>()!;
        Assert.False(hidden.ActiveSelf);
        // Awake runs even though the object is inactive; OnEnable waits until it is switched on.
        Assert.Equal(["hidden.Awake"], probe.Log);
        hidden.SetActive(true);
        Assert.Equal(["hidden.Awake", "hidden.OnEnable"], probe.Log);
    }

    [Fact]
    public void Pose_IsTheTemplatesLocalPose_OrTheGivenWorldPoseUnderTheParent()
    {
        var plain = _scene.Instantiate(_template);
        Assert.Equal(new Vector3(1, 2, 3), plain.Transform.Position);
        Assert.Equal(new Vector3(0, 0.5f, 0), plain.Transform.Children[0].LocalPosition);

        var parent = _scene.CreateObject("dice");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        // The given pose is in world space. Read as local to this parent, which is moved by 10 and
        // turned 1 radian about Z, (0, 5, 0) would end up near (5.79, 2.70, 0).
        var placed = _scene.Instantiate(_template, parent.Transform, new Vector3(0, 5, 0), turn);

        Assert.Same(parent.Transform, placed.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(0, 5, 0), placed.Transform.Position) < 1e-5f);
        // A quaternion and its negation describe the same rotation, so a match gives a dot product
        // near 1 or near -1.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, placed.Transform.Rotation)) > 0.99999f);
        Assert.Equal(new Vector3(2), placed.Transform.LocalScale);
    }

    [Fact]
    public void CopyOfALiveObject_LeavesOutItsDestroyedComponents()
    {
        var live = _scene.CreateObject("live");
        var gone = live.AddComponent<Probe>(p => p.Label = "gone");
        live.AddComponent<Holder>();
        _scene.Destroy(gone);

        // No frame runs between Destroy and this call, so a destroyed component has to be left out
        // at once, not only after the next step.
        var copy = _scene.Instantiate(live);
        Assert.Null(copy.GetComponent<Probe>());
        Assert.Single(copy.Components);
        Assert.True(copy.GetComponent<Holder>()!.IsActiveAndEnabled);
    }
}
