using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;

namespace Vantrel.Tests.Dice;

/// <summary>Every side of every generated die reads as itself when turned to face the reference direction.</summary>
public class FaceReadingTests
{
    public static TheoryData<DiceType> Types()
    {
        var data = new TheoryData<DiceType>();
        foreach (var t in Enum.GetValues<DiceType>()) data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_die_turned_with_side_i_up_reads_side_i_exactly(DiceType type)
    {
        var fixture = new TableFixture();
        var die = fixture.Place(type, Quaternion.Identity);
        var sides = die.dieSides;
        die.ForceStopRolling();

        for (int i = 0; i < sides.dieSideCount; i++)
        {
            die.Transform.Rotation = sides.GetWorldRotationFor(i);
            var result = die.GetRollResult();

            Assert.True(result.isExact, $"{type} side {i} is not read exactly");
            Assert.Equal(i, sides.CurrentDiceIndex);
            Assert.Equal(DiceLibrary.Get(type).Sides[i].Value, result.Value(0));
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_die_balanced_on_an_edge_reads_the_nearer_face(DiceType type)
    {
        if (type == DiceType.D2) return; // a coin has no edge between its two faces to balance on
        var fixture = new TableFixture();
        var die = fixture.Place(type, Quaternion.Identity);
        var sides = die.dieSides;
        var geometry = DiceLibrary.Get(type);
        var reference = geometry.MatchBottom ? -Vector3.UnitY : Vector3.UnitY;

        // The two faces whose normals are closest to each other share an edge.
        var (a, b) = ClosestPair(geometry);
        var halfway = Vector3.Normalize(geometry.Sides[a].Normal + geometry.Sides[b].Normal);
        var slightlyTowardsA = Vector3.Normalize(halfway + 0.05f * geometry.Sides[a].Normal);
        die.Transform.Rotation = Vantrel.Platform.Mathematics.ShortestArc.FromTo(slightlyTowardsA, reference);

        var match = sides.GetDieSideMatchInfo();

        // Only where neighbours lie less than twice the threshold's angle apart can the nearer face still pass (the d12).
        float threshold = sides.increasedMatchThreshold ? DieSides.EXACT_MATCH_VALUE_INCREAED : DieSides.EXACT_MATCH_VALUE;
        Assert.Equal(Vector3.Dot(slightlyTowardsA, geometry.Sides[a].Normal) > threshold, match.isExactMatch);
        Assert.Equal(a, sides.CurrentDiceIndex);
    }

    private static (int, int) ClosestPair(DieGeometry geometry)
    {
        var best = (0, 1);
        float bestDot = -2;
        for (int i = 0; i < geometry.Sides.Length; i++)
        for (int j = i + 1; j < geometry.Sides.Length; j++)
        {
            float d = Vector3.Dot(geometry.Sides[i].Normal, geometry.Sides[j].Normal);
            if (d > bestDot) { bestDot = d; best = (i, j); }
        }
        return best;
    }
}
