/*
 * Checks the component that gives an object its own copy of a material, so that colour, alpha and
 * glow can change without touching the shared one. Access builds an object with a renderer and
 * returns the component already awake; the tests then change it and look at the copy, the renderer
 * and the shared material.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Tests.Dice;

public class MaterialAccessTests
{
    private readonly DiceFixture _fixture = new();

    private MaterialAccess Access(Material material)
    {
        var obj = _fixture.Scene.CreateObject("object");
        // The renderer has to be there first, because MaterialAccess takes its material from it on
        // waking.
        obj.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        return obj.AddComponent<MaterialAccess>();
    }

    [Fact]
    public void Waking_takes_a_private_copy_and_remembers_the_albedo()
    {
        var shared = new Material("shared") { Color = new Vector4(0.2f, 0.3f, 0.4f, 1f) };
        var access = Access(shared);

        Assert.True(access.initialized);
        Assert.NotSame(shared, access.myMaterial);
        // The renderer must draw with the same copy, or later changes would not show on the
        // object.
        Assert.Same(access.myMaterial, access.myRenderer!.RenderMaterial);
        Assert.Equal(shared.Color, access.defaultAlbedo);

        access.SetEmissiveColor(new Vector4(1, 0, 0, 1));
        access.SetColor(new Vector4(0, 1, 0, 1));
        // Both writes went to the copy: the shared material keeps its black emission and its first
        // colour.
        Assert.Equal(new Vector4(0, 0, 0, 1), shared.EmissionColor);
        Assert.Equal(new Vector4(0.2f, 0.3f, 0.4f, 1f), shared.Color);
        Assert.Equal(new Vector4(1, 0, 0, 1), access.GetEmissiveColor());
    }

    [Fact]
    public void Alpha_goes_over_the_remembered_albedo()
    {
        var access = Access(new Material("m") { Color = new Vector4(0.2f, 0.3f, 0.4f, 1f) });
        // White is set to show that SetAlpha does not build on the current colour: it writes the
        // albedo remembered on waking with the new alpha, so the white is lost.
        access.SetColor(new Vector4(1, 1, 1, 1));

        access.SetAlpha(0.25f);

        Assert.Equal(new Vector4(0.2f, 0.3f, 0.4f, 0.25f), access.myMaterial!.Color);
        Assert.Equal(0.25f, access.GetAlpha());
    }

    [Fact]
    public void Without_a_colour_property_alpha_and_colour_do_nothing_and_alpha_reads_one()
    {
        var plain = new Material("no colour");
        // Removed before the component wakes, so the private copy lacks the property too.
        plain.RemoveColor(Material.ColorProperty);
        var access = Access(plain);

        access.SetAlpha(0.3f);
        access.SetColor(new Vector4(1, 0, 0, 1));

        // SetColor must not bring the property back, and GetAlpha falls back to 1, fully opaque.
        Assert.False(access.myMaterial!.HasColor(Material.ColorProperty));
        Assert.Equal(1f, access.GetAlpha());
    }

    [Fact]
    public void A_new_material_gives_a_fresh_copy_and_drops_earlier_changes()
    {
        var first = new Material("first");
        var second = new Material("second") { Color = new Vector4(0.5f, 0.5f, 0.5f, 1f) };
        var access = Access(first);
        access.SetEmissiveColor(new Vector4(3, 3, 3, 1));

        access.SetMaterial(second);

        Assert.Equal("second", access.myMaterial!.Name);
        Assert.NotSame(second, access.myMaterial);
        // The bright emission belonged to the old copy and goes with it. The remembered albedo
        // moves to the new material too, or a later SetAlpha would bring back the first one's
        // colour.
        Assert.Equal(new Vector4(0, 0, 0, 1), access.GetEmissiveColor());
        Assert.Equal(second.Color, access.defaultAlbedo);
    }

    [Fact]
    public void A_side_map_sets_the_texture_and_lights_only_its_side_or_every_side()
    {
        var access = Access(new Material("m"));
        var atlas = new Texture("atlas", 1, 1, new byte[4]);

        access.SetEmissiveTexture("_Glow", EmissionSideMap.Side(atlas, 5));
        var mask = access.myRenderer!.SideMask!;
        // The mask is indexed by side, and only entry 5 is above zero.
        Assert.Equal(new[] { 5 }, Enumerable.Range(0, mask.Length).Where(i => mask[i] > 0));
        Assert.Same(atlas, access.myMaterial!.GetTexture("_Glow"));
        Assert.Equal("_Glow", access.myMaterial.EmissionTextureProperty);

        access.SetEmissiveTexture("_Glow", EmissionSideMap.Everywhere(atlas));
        // No mask means that every side is lit, so switching from one side to all must remove the
        // old mask.
        Assert.Null(access.myRenderer.SideMask);
    }

    [Fact]
    public void A_copied_object_takes_its_own_renderer_not_the_original()
    {
        var template = SceneObject.CreateTemplate("template");
        var shared = new Material("shared");
        template.AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        template.AddComponent<MaterialAccess>();

        var a = _fixture.Scene.Instantiate(template).GetComponent<MaterialAccess>()!;
        var b = _fixture.Scene.Instantiate(template).GetComponent<MaterialAccess>()!;

        // A reference carried over from the template would point at the template's renderer, and
        // the copies would then change each other's look.
        Assert.Same(a.SceneObject.GetComponent<MeshRenderer>(), a.myRenderer);
        Assert.NotSame(a.myMaterial, b.myMaterial);
        a.SetEmissiveColor(Vector4.One);
        Assert.Equal(new Vector4(0, 0, 0, 1), b.GetEmissiveColor());
    }
}
