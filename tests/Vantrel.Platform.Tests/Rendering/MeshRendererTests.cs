/*
 * Checks the side mask of MeshRenderer, an array with one light value per face tag. The mask has a
 * length limit, LightOnlyTag rewrites it in place of hand-set values and enlarges it if needed,
 * and instantiated copies must not share it with their template.
 */
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void A_side_mask_longer_than_the_shaders_hold_is_refused()
    {
        var renderer = new MeshRenderer();
        Assert.Throws<ArgumentException>(() => renderer.SideMask = new float[MeshRenderer.MaxSideMaskEntries + 1]);
        renderer.SideMask = new float[MeshRenderer.MaxSideMaskEntries];
        // Valid tags run from 0 to MaxSideMaskEntries - 1, so the limit itself is the first one
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.LightOnlyTag(MeshRenderer.MaxSideMaskEntries));
    }

    /// <summary>
    /// A tag of -1 matches no entry and so turns the whole mask off.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Lighting_one_tag_clears_every_other(int tag)
    {
        var renderer = new MeshRenderer { SideMask = [1f, 1f, 1f, 1f] };
        renderer.LightOnlyTag(tag);
        var mask = renderer.SideMask!;
        for (int i = 0; i < mask.Length; i++) Assert.Equal(i == tag ? 1f : 0f, mask[i]);
    }

    [Fact]
    public void A_short_mask_grows_when_a_tag_beyond_it_is_lit()
    {
        var renderer = new MeshRenderer { SideMask = [1f, 1f] };
        // The mask has to grow from two entries to at least eight, and entry 0, lit before, must
        // go dark.
        renderer.LightOnlyTag(7);
        Assert.Equal(1f, renderer.SideMask![7]);
        Assert.Equal(0f, renderer.SideMask[0]);
    }

    [Fact]
    public void Copies_of_a_template_get_their_own_mask()
    {
        var scene = new GameScene(new ManualClock());
        var template = SceneObject.CreateTemplate("die");
        var original = template.AddComponent<MeshRenderer>(r => r.SideMask = new float[6]);
        var copy = scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        copy.LightOnlyTag(2);
        Assert.Equal(0f, original.SideMask![2]);
        Assert.Equal(1f, copy.SideMask![2]);
    }
}
