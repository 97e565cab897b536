/*
 * Checks that MultiMaterialAccess puts one private material, taken from the first renderer, on a
 * whole object hierarchy, so that a colour set once shows on the parts as well while the source
 * materials keep their own values.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Rendering;

namespace Vantrel.Tests.Dice;

public class MultiMaterialAccessTests
{
    private readonly DiceFixture _fixture = new();

    [Fact]
    public void All_meshes_share_the_first_ones_private_instance()
    {
        var body = new Material("body") { Color = new Vector4(0.5f, 0.4f, 0.3f, 1f) };
        var other = new Material("other");
        var obj = _fixture.Scene.CreateObject("several meshes");
        var first = obj.AddComponent<MeshRenderer>(r => r.SharedMaterial = body);
        var child = obj.CreateChild("part").AddComponent<MeshRenderer>(r => r.SharedMaterial = other);
        var grandchild = child.SceneObject.CreateChild("part").AddComponent<MeshRenderer>(r => r.SharedMaterial = other);
        var access = obj.AddComponent<MultiMaterialAccess>();
        _fixture.Scene.RunFor(1.0 / 60);

        Assert.Equal(3, access.myRenderers.Length);
        var shared = first.RenderMaterial;
        Assert.NotSame(body, shared);
        Assert.Same(shared, child.RenderMaterial);
        Assert.Same(shared, grandchild.RenderMaterial);
        Assert.Equal(body.Color, access.defaultAlbedo);

        access.SetEmissiveColor(new Vector4(2, 0, 0, 1));
        access.SetAlpha(0.5f);

        Assert.Equal(new Vector4(2, 0, 0, 1), grandchild.RenderMaterial!.EmissionColor);
        // Only the alpha moves, from 1 to 0.5. The 0.5, 0.4, 0.3 come from body, although this
        // renderer started with other.
        Assert.Equal(new Vector4(0.5f, 0.4f, 0.3f, 0.5f), child.RenderMaterial!.Color);
        Assert.Equal(0.5f, access.GetAlpha());
        // Both source materials still have black emission, which shows that the writes went to the
        // private instance.
        Assert.Equal(new Vector4(0, 0, 0, 1), body.EmissionColor);
        Assert.Equal(new Vector4(0, 0, 0, 1), other.EmissionColor);
    }
}
