using System.Numerics;
using Vantrel.Dice;

namespace Vantrel.Tests.Dice;

/// <summary>Throws that once went wrong on the real physics: keep them right.</summary>
public class ColliderRegressionTests
{
    [Fact]
    public void A_coin_stood_on_its_rim_falls_flat_by_itself()
    {
        var table = new TableFixture();
        var coin = table.Place(DiceType.D2, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            new Vector3(0, TableFixture.Layout.FloorTop + 0.0605f, 0));

        table.Scene.RunFor(3); // no roll is followed, so nothing nudges it

        var faceNormal = Vector3.Transform(Vector3.UnitY, coin.Transform.Rotation);
        Assert.True(MathF.Abs(faceNormal.Y) > 0.99f, $"the coin still stands, face normal {faceNormal}");
    }

    [Fact]
    public void Thrown_tetrahedra_never_end_inside_the_floor()
    {
        // Sharp tips striking the floor while spinning used to sink a few percent of all d4s for good.
        for (int seed = 1; seed <= 60; seed++)
        {
            var table = new TableFixture(seed);
            var die = table.Drop(DiceType.D4);
            die.Roll();
            table.Scene.RunFor(2.5);
            Assert.True(die.Transform.Position.Y > TableFixture.Layout.FloorTop + 0.02f, $"seed {seed}: the d4 sank to {die.Transform.Position.Y}");
        }
    }
}
