/*
 * Checks how a die's side table and rotation give the side that counts as rolled. Matching
 * compares each side's turned normal with the reference direction by dot product: the first side
 * in table order past a threshold is an exact match, otherwise the largest dot product wins
 * without being exact. GetDieSideMatchInfo returns the match and also sets CurrentDiceIndex, so
 * the tests call it before they read the index. Further tests cover the reverse way from side to
 * rotation, renumbering, and copies of a template.
 */
using System.Numerics;
using Vantrel.Dice;

namespace Vantrel.Tests.Dice;

public class DieSidesTests
{
    /// <summary>
    /// The row is the side's index in the cube table; Facing turns its normal straight up, which
    /// gives a dot product of 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_face_lying_flat_is_an_exact_match_and_becomes_the_current_index(int side)
    {
        var (_, sides) = new DiceFixture().CreateTestDie(rotation: DiceFixture.Facing(CubeSides.Normals[side]));

        var match = sides.GetDieSideMatchInfo();

        Assert.True(match.isExactMatch);
        Assert.Same(sides.GetDieSide(side), match.closestMatch);
        Assert.Equal(side, sides.CurrentDiceIndex);
    }

    [Theory]
    [InlineData(40f, 0)] // +Y still nearer to up than -Z
    [InlineData(50f, 5)] // -Z has taken over
    public void A_die_on_an_edge_reads_the_larger_dot_product_without_an_exact_match(float degrees, int expected)
    {
        var (_, sides) = new DiceFixture().CreateTestDie(rotation: DiceFixture.TiltAboutX(degrees));

        var match = sides.GetDieSideMatchInfo();

        Assert.False(match.isExactMatch);
        Assert.Same(sides.GetDieSide(expected), match.closestMatch);
        Assert.Equal(expected, sides.CurrentDiceIndex);
    }

    [Fact]
    public void On_a_tie_the_earlier_side_in_table_order_stays()
    {
        // Sides 1 and 2 both reach 0.8, a tie below the threshold. Side 0 points down, so the
        // expected index 1 cannot come from simply keeping the first entry.
        var table = new[]
        {
            new DieSide(-Vector3.UnitY, Vector3.Zero) { values = new[] { 1 } },
            new DieSide(new Vector3(0.6f, 0.8f, 0f), Vector3.Zero) { values = new[] { 2 } },
            new DieSide(new Vector3(-0.6f, 0.8f, 0f), Vector3.Zero) { values = new[] { 3 } },
        };
        var (_, sides) = new DiceFixture().CreateTestDie(table);

        var match = sides.GetDieSideMatchInfo();

        Assert.False(match.isExactMatch);
        Assert.Same(table[1], match.closestMatch);
        Assert.Equal(1, sides.CurrentDiceIndex);
    }

    [Fact]
    public void The_first_side_in_table_order_past_the_threshold_wins_even_if_a_later_side_is_better()
    {
        var tilted = Vector3.Transform(Vector3.UnitY, DiceFixture.TiltAboutX(25f)); // cos 25° ≈ 0.906 > 0.85
        // Side 2 points straight up with a dot product of 1, but the search ends at side 1 with
        // 0.906. Reordering a table can therefore change which side is read.
        var table = new[]
        {
            new DieSide(-Vector3.UnitY, Vector3.Zero) { values = new[] { 9 } },
            new DieSide(tilted, Vector3.Zero) { values = new[] { 1 } },
            new DieSide(Vector3.UnitY, Vector3.Zero) { values = new[] { 2 } },
        };
        var (_, sides) = new DiceFixture().CreateTestDie(table);

        var match = sides.GetDieSideMatchInfo();

        Assert.True(match.isExactMatch);
        Assert.Same(table[1], match.closestMatch);
        Assert.Equal(1, sides.CurrentDiceIndex);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_stricter_threshold_refuses_a_face_twenty_degrees_from_vertical(bool increased, bool exact)
    {
        var (_, sides) = new DiceFixture().CreateTestDie(rotation: DiceFixture.TiltAboutX(20f));
        sides.increasedMatchThreshold = increased;

        var match = sides.GetDieSideMatchInfo();

        // cos 20 = 0.94 passes the normal threshold but not the increased one. Only the exactness
        // changes; the same side stays the closest.
        Assert.Equal(exact, match.isExactMatch);
        Assert.Equal(0, sides.CurrentDiceIndex);
    }

    [Fact]
    public void Bottom_matching_reads_the_face_that_points_down()
    {
        var (_, sides) = new DiceFixture().CreateTestDie(rotation: DiceFixture.Facing(CubeSides.Normals[2]));
        // Set after the die was made, so the match type has to be read at each match and not fixed
        // at creation.
        sides._matchType = DieSides.MatchType.MATCH_BOTTOM_SIDE;

        var match = sides.GetDieSideMatchInfo();

        Assert.True(match.isExactMatch);
        Assert.Equal(3, sides.CurrentDiceIndex); // -X points down when +X points up
    }

    [Fact]
    public void An_empty_table_gives_no_match_and_index_zero()
    {
        var (_, sides) = new DiceFixture().CreateTestDie(Array.Empty<DieSide>());
        // Starts away from zero, so the zero below shows that matching resets the index even when
        // there is no side to find.
        sides.CurrentDiceIndex = 4;

        var match = sides.GetDieSideMatchInfo();

        Assert.Null(match.closestMatch);
        Assert.False(match.isExactMatch);
        Assert.Equal(0, sides.CurrentDiceIndex);
        Assert.Equal(0, sides.dieSideCount);
    }

    [Fact]
    public void Matching_follows_the_orientation_of_every_call()
    {
        var (die, sides) = new DiceFixture().CreateTestDie();
        Assert.Equal(0, sides.CurrentDiceIndex);

        // Starts with side 0 up, then turns side 4 up; a match remembered from the first rotation
        // would fail here.
        die.Transform.Rotation = DiceFixture.Facing(CubeSides.Normals[4]);

        Assert.Same(sides.GetDieSide(4), sides.GetDieSideMatchInfo().closestMatch);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_world_rotation_for_a_side_turns_that_side_to_the_reference(bool bottom)
    {
        // An uneven starting rotation, and each pass then starts from where the last one left the
        // die, so the result must hold from any orientation. With bottom matching, side i has to
        // end up pointing down.
        var (die, sides) = new DiceFixture().CreateTestDie(rotation: Quaternion.Normalize(new Quaternion(0.3f, -0.5f, 0.2f, 0.8f)));
        if (bottom) sides._matchType = DieSides.MatchType.MATCH_BOTTOM_SIDE;

        for (int i = 0; i < sides.dieSideCount; i++)
        {
            die.Transform.Rotation = sides.GetWorldRotationFor(i);
            var match = sides.GetDieSideMatchInfo();
            Assert.True(match.isExactMatch);
            Assert.Equal(i, sides.CurrentDiceIndex);
        }
    }

    [Fact]
    public void Values_read_as_comma_text_and_renumbering_refreshes_the_text()
    {
        var side = new DieSide(Vector3.UnitY, Vector3.Zero) { values = new[] { 3, 12 } };
        Assert.Equal("3,12", side.ValuesAsString());
        Assert.Equal("DieSide:3,12", side.ToString());

        var (_, sides) = new DiceFixture().CreateTestDie(new[] { side });
        // The arguments are side, position in its values, and new value: {3, 12} becomes {3, 10}.
        // The text was already read above, so a stored copy would now be out of date.
        sides.SetDieSide(0, 1, 10);

        Assert.Equal("3,10", sides.GetDieSide(0).ValuesAsString());
    }

    /// <summary>
    /// The cube has sides 0..5 with one value each, so side 6 and value 1 lie just past the end.
    /// Assert.Throws wants this exact exception type, so a plain array index error would not pass.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(6, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void Out_of_range_side_or_value_indices_are_errors(int side, int value)
    {
        var (_, sides) = new DiceFixture().CreateTestDie();

        Assert.Throws<ArgumentOutOfRangeException>(() => sides.SetDieSide(side, value, 10));
    }

    [Fact]
    public void Copies_of_a_template_own_their_side_table()
    {
        var fixture = new DiceFixture();
        var template = Vantrel.Platform.Scene.SceneObject.CreateTemplate("d6");
        template.AddComponent<DieSides>(s => s._dieSides = CubeSides.Create());
        template.AddComponent<TestDie>();

        var copy = fixture.Scene.Instantiate(template).GetComponent<DieSides>()!;
        // Side 2 shows 3 at first. With a shared table, renumbering one die would change the
        // template and with it later copies.
        copy.SetDieSide(2, 0, 10);

        Assert.Equal(3, template.GetComponent<DieSides>()!.GetDieSide(2).values[0]);
        Assert.Equal(10, copy.GetDieSide(2).values[0]);
    }
}
