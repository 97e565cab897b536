/*
 * Runs the dice preview in a scene on a manual clock and checks its glow over time and the
 * material it wears. The tests steer it through the GameSettings component, which the constructor
 * adds before a preview exists, and Preview hands over the catalogue's groups and glow colours.
 * xUnit makes a new instance of the class for each test case, so scene, settings and catalogue are
 * built anew each time.
 */
using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Settings;

namespace Vantrel.Tests.Dice;

public class DiceVisualizerTests
{
    private const double Step = 0.05;

    private readonly GameScene _scene = new(new ManualClock(), 1, new MemoryLog());
    private readonly GameSettings _settings;
    private readonly DiceMaterialCatalog _catalog = DiceMaterials.Create();

    public DiceVisualizerTests() => _settings = _scene.CreateObject("Managers").AddComponent<GameSettings>();

    private DiceVisualizer Preview() =>
        _scene.CreateObject("Preview").AddComponent<DiceVisualizer>(v =>
        {
            v.diceMaterials = _catalog.Groups;
            v.glowColors = _catalog.GlowColors;
        });

    /// <summary>
    /// The factor is still 1 at 1.1 s, then drops 0.25 per 0.1 s: at 1.45 s it is 1 - 0.35 * 2.5 =
    /// 0.125. Hologram stops falling at 0.25, while WornMetal goes on to 0.
    /// </summary>
    [Theory]
    [InlineData(0.05, 1f, 1f)]
    [InlineData(1.0, 1f, 1f)]
    [InlineData(1.1, 1f, 1f)]
    [InlineData(1.2, 0.75f, 0.75f)]
    [InlineData(1.3, 0.5f, 0.5f)]
    [InlineData(1.4, 0.25f, 0.25f)]
    [InlineData(1.45, 0.125f, 0.25f)]
    [InlineData(3.0, 0f, 0.25f)]
    public void The_glow_holds_for_one_second_then_fades_to_the_materials_rolling_glow(double seconds, float dark, float glowing)
    {
        foreach (var (material, k) in new[] { (DiceMaterial.WornMetal, dark), (DiceMaterial.Hologram, glowing) })
        {
            _settings.DiceMaterial = material;
            _settings.DiceGlowColor = DiceGlowColor.Blue;
            var preview = Preview();
            _scene.RunFor(seconds, Step);

            var group = _catalog.Groups[material];
            var expected = _catalog.GlowColors[DiceGlowColor.Blue].Emission * group.glowIntensity * k;
            var shown = preview.matieralAccess!.GetEmissiveColor();
            Assert.True(Vector4.Distance(expected, shown) < 1e-3f, $"{material} at {seconds} s: {shown}, expected {expected}");
            // The loop builds a second preview in the same scene, so the first one goes before the
            // settings change again.
            _scene.Destroy(preview.SceneObject);
        }
    }

    [Fact]
    public void Choosing_a_colour_or_enabling_the_preview_starts_the_glow_again()
    {
        var preview = Preview();
        _scene.RunFor(3.0, Step);
        Assert.Equal(0f, preview.GlowFactor);

        _settings.DiceGlowColor = DiceGlowColor.Red;
        // No time runs between the write and this check, so the preview must react to the setting
        // at once, not on its next update.
        Assert.Equal(1f, preview.GlowFactor);
        Assert.Same(_catalog.GlowColors[DiceGlowColor.Red], preview.glowColor);

        // Uses up the glow again, so the full time after switching on can only come from the
        // restart.
        _scene.RunFor(3.0, Step);
        preview.SceneObject.SetActive(false);
        preview.SceneObject.SetActive(true);
        Assert.Equal(DiceVisualizer.glowTime, preview.timeLeftInGlow);
    }

    [Fact]
    public void The_preview_wears_the_ten_sided_material_or_the_groups_preview_override()
    {
        var group = _catalog.Groups[DiceMaterial.Corroded];
        var preview = Preview();
        _scene.RunFor(Step, Step);
        _settings.DiceMaterial = DiceMaterial.Corroded;
        // Names are compared because the preview wears its own copy of the material, not the
        // group's object.
        Assert.Equal(group.d10_0!.Name, preview.matieralAccess!.myMaterial!.Name);
        Assert.Same(group, preview.materialGroup);
        Assert.Equal(group.glowIntensity, preview.glowIntensity);

        group.d10PreviewOverride = new Material("preview only");
        // The override was set after Corroded had been applied, so the setting goes to Gold and
        // back to make the preview choose its material again.
        _settings.DiceMaterial = DiceMaterial.Gold;
        _settings.DiceMaterial = DiceMaterial.Corroded;

        Assert.Equal("preview only", preview.matieralAccess.myMaterial!.Name);
        Assert.NotSame(group.d10PreviewOverride, preview.matieralAccess.myMaterial);
    }
}
