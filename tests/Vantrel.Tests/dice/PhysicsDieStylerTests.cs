/*
 * Checks how a die's look follows its roll: one emission colour over the whole die while it rolls,
 * and a single lit side in the locked colour once a result stands. Tests place a die through
 * StyledTable, which sets up the styler and runs one frame, then drive the die or its styler and
 * read the material's emission colour and the renderer's SideMask. The colour setters and the roll
 * state work together: a setter stores its value, and the roll state or ValidateGlowColor decides
 * when it becomes visible. The last tests check that dice don't share material instances and that
 * the template stays as it was.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Rendering;

namespace Vantrel.Tests.Dice;

public class PhysicsDieStylerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so dice and material changes
    /// don't carry over between cases.
    /// </summary>
    private readonly StyledTable _table = new();

    private static MeshRenderer Renderer(PhysicsDie die) => die.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Reads the die's own material instance, not the shared one in the group. It needs a styler
    /// whose material access is already set up, which StyledTable.Place takes care of.
    /// </summary>
    private static Material Look(PhysicsDie die) => die.Styler!.materialAccess!.myMaterial!;

    /// <summary>
    /// Returns the index of the single mask entry above zero. Assert.Single fails on none and on
    /// several, so a caller also proves that no second side is lit.
    /// </summary>
    private static int LitSide(float[]? mask)
    {
        Assert.NotNull(mask);
        var lit = Enumerable.Range(0, mask!.Length).Where(i => mask[i] > 0f).ToArray();
        return Assert.Single(lit);
    }

    [Fact]
    public void A_new_die_shows_the_rolling_look_over_every_side()
    {
        var die = _table.Place(DiceType.D6, 0);

        Assert.True(die.Styler!.isRollingStyle);
        // A null mask means no side is singled out, so the emission shows all over the die.
        Assert.Null(Renderer(die).SideMask);
        Assert.Equal(StyledTable.Rolling, Look(die).EmissionColor);
        Assert.Same(_table.Catalog.NumberAtlas(DiceType.D6), Look(die).GetTexture("_EmissionMap"));
    }

    [Theory]
    [InlineData(DiceType.D6, 0)]
    [InlineData(DiceType.D6, 4)]
    [InlineData(DiceType.D10, 2)]
    [InlineData(DiceType.D20, 17)]
    [InlineData(DiceType.D4, 3)]
    public void A_finished_roll_lights_exactly_the_side_read_up(DiceType type, int side)
    {
        var die = _table.Place(type, side);

        // Ends the roll without stepping the physics, so the side that Place turned up is the one
        // being read.
        die.ForceStopRolling();

        Assert.Equal(side, die.dieSides.CurrentDiceIndex);
        Assert.False(die.Styler!.isRollingStyle);
        Assert.Equal(side, LitSide(Renderer(die).SideMask));
        // The locked colour is scaled by the glow intensity, w included, while the rolling colour
        // is compared unscaled elsewhere in this class.
        Assert.Equal(StyledTable.Locked * _table.Group.glowIntensity, Look(die).EmissionColor);
    }

    [Fact]
    public void A_die_that_settles_by_itself_lights_the_face_it_came_to_rest_on()
    {
        var die = _table.Place(DiceType.D8, 5);
        // A die ends its roll by itself only while a roll is being followed, so without this the
        // wait below would run out.
        _table.Table.Dice.RollActive = true;

        Assert.True(_table.Table.RunUntil(() => !die.isRolling, 4));

        Assert.Equal(die.dieSides.CurrentDiceIndex, LitSide(Renderer(die).SideMask));
        Assert.Equal(5, die.dieSides.CurrentDiceIndex);
    }

    public static TheoryData<string, Action<PhysicsDie>> BackToRolling => new()
    {
        { "roll begins", d => d.Unlock() },
        { "result cleared", d => d.ClearEndResult() },
    };

    [Theory]
    [MemberData(nameof(BackToRolling))]
    public void The_rolling_look_returns_when(string why, Action<PhysicsDie> act)
    {
        var die = _table.Place(DiceType.D12, 7);
        die.ForceStopRolling();

        act(die);

        Assert.True(die.Styler!.isRollingStyle, why);
        Assert.Null(Renderer(die).SideMask);
        Assert.Equal(StyledTable.Rolling, Look(die).EmissionColor);
    }

    [Fact]
    public void A_rolling_colour_set_while_the_result_shows_waits_for_the_next_roll()
    {
        var die = _table.Place(DiceType.D6, 2);
        die.ForceStopRolling();
        // Vector4 is a value type, so this copy keeps the old colour even if the material changes
        // later.
        var shown = Look(die).EmissionColor;
        var next = new Vector4(0f, 0.4f, 0f, 1f);

        die.Styler!.SetRollingColor(next);

        Assert.Equal(shown, Look(die).EmissionColor);
        Assert.Equal(2, LitSide(Renderer(die).SideMask));
        // Starting the next roll is what brings the stored colour onto the material.
        die.Unlock();
        Assert.Equal(next, Look(die).EmissionColor);
    }

    [Fact]
    public void A_rolling_colour_set_while_rolling_shows_at_once()
    {
        var die = _table.Place(DiceType.D6, 2);
        var next = new Vector4(0f, 0.4f, 0f, 1f);

        die.Styler!.SetRollingColor(next);

        Assert.Equal(next, Look(die).EmissionColor);
    }

    [Fact]
    public void Validating_the_glow_shows_a_new_result_colour_and_intensity_at_once_but_leaves_a_rolling_die_alone()
    {
        var settled = _table.Place(DiceType.D6, 1, x: -0.2f);
        var rolling = _table.Place(DiceType.D6, 1, x: 0.2f);
        settled.ForceStopRolling();
        var colour = new Vector4(0f, 0f, 3f, 1f);

        foreach (var die in new[] { settled, rolling })
        {
            die.Styler!.SetLockedColor(colour);
            die.Styler.SetGlowIntensity(0.5f);
            // The two setters alone must not show the new colour. Only ValidateGlowColor applies
            // it, and only to the settled die: 3 * 0.5 gives a blue of 1.5.
            Assert.NotEqual(colour * 0.5f, Look(die).EmissionColor);
            die.Styler.ValidateGlowColor();
        }

        Assert.Equal(colour * 0.5f, Look(settled).EmissionColor);
        Assert.Equal(1, LitSide(Renderer(settled).SideMask));
        Assert.Equal(StyledTable.Rolling, Look(rolling).EmissionColor);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void Without_a_face_lighting_texture_only_the_colours_change(string name)
    {
        var die = _table.Place(DiceType.D6, 3);
        var texture = new Texture("own", 1, 1, new byte[4]);
        // A marker texture and an empty mask are set by hand, so that any write by the styler to
        // either would show in the asserts at the end.
        Look(die).SetTexture("_EmissionMap", texture);
        Renderer(die).SideMask = null;
        die.Styler!.SetEmissiveTextureName(name);

        die.ForceStopRolling();
        Assert.Equal(StyledTable.Locked * _table.Group.glowIntensity, Look(die).EmissionColor);
        die.Unlock();
        Assert.Equal(StyledTable.Rolling, Look(die).EmissionColor);

        Assert.Null(Renderer(die).SideMask);
        Assert.Same(texture, Look(die).GetTexture("_EmissionMap"));
        Assert.Equal("_EmissionMap", Look(die).EmissionTextureProperty);
    }

    [Fact]
    public void Each_die_wears_its_own_material_instance()
    {
        var a = _table.Place(DiceType.D6, 0, x: -0.2f);
        var b = _table.Place(DiceType.D6, 0, x: 0.2f);
        var shared = _table.Group.GetMaterialByDiceType(DiceType.D6)!;
        var sharedEmission = shared.EmissionColor;

        // Only a is changed, through its roll state and its colour. The shared material, die b and
        // the template must all keep their earlier values.
        a.ForceStopRolling();
        a.Styler!.materialAccess!.SetColor(new Vector4(1f, 0f, 0f, 1f));

        Assert.NotSame(Look(a), Look(b));
        Assert.NotSame(shared, Look(a));
        Assert.Equal(sharedEmission, shared.EmissionColor);
        Assert.Equal(Vector4.One, shared.Color);
        Assert.Equal(StyledTable.Rolling, Look(b).EmissionColor);
        Assert.Null(Renderer(b).SideMask);
        Assert.Same(shared, _table.Template(DiceType.D6).GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Null(_table.Template(DiceType.D6).GetComponent<MeshRenderer>()!.SideMask);
    }

    [Fact]
    public void A_new_material_replaces_the_instance_and_the_result_look_comes_back_on_validation()
    {
        var die = _table.Place(DiceType.D20, 9);
        die.ForceStopRolling();
        var before = Look(die);
        var gold = _table.Catalog.Groups[DiceMaterial.Gold].GetMaterialByDiceType(DiceType.D20)!;

        die.Styler!.SetMaterial(gold);
        Assert.NotSame(before, Look(die));
        // Swapping the material drops the result glow: the new instance starts with gold's own
        // emission until ValidateGlowColor puts the locked colour back.
        Assert.Equal(gold.EmissionColor, Look(die).EmissionColor);

        die.Styler.ValidateGlowColor();
        Assert.Equal(StyledTable.Locked * _table.Group.glowIntensity, Look(die).EmissionColor);
        Assert.Equal(9, LitSide(Renderer(die).SideMask));
        // The base texture now comes from gold, although the glow intensity is still the one set
        // from the table's group.
        Assert.Equal(gold.GetTexture("_MainTex"), Look(die).GetTexture("_MainTex"));
    }
}
