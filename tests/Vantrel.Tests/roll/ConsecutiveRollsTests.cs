/*
 * Throws the same five mixed dice fifty times on one seeded table and checks that each roll
 * announces its total once, equal to the sum of the faces that are up.
 */
using Vantrel.App;
using Vantrel.Dice;

namespace Vantrel.Tests.Roll;

public class ConsecutiveRollsTests
{
    [Fact]
    public void Every_roll_of_five_mixed_dice_announces_once_what_the_dice_show()
    {
        var table = new RollTable(seed: 11);
        var dice = table.Dice;
        foreach (var t in new[] { DiceType.D4, DiceType.D6, DiceType.D8, DiceType.D12, DiceType.D20 }) dice.AddDice(t);
        var announced = new List<int>();
        dice.OnDiceResultLocked += announced.Add;

        for (int roll = 0; roll < 50; roll++)
        {
            TableKeys.ThrowByKey(dice);
            Assert.True(table.Fixture.RunUntil(() => announced.Count > roll, 12), $"roll {roll} never ended");
            int shown = dice.DieCollection.Collection.Cast<PhysicsDie>().Sum(RollTable.FaceUp);
            Assert.Equal(shown, announced[roll]);
            Assert.True(dice.AllDiceLocked);
            // The extra half second gives a second announcement of the same roll time to appear
            // before the count is checked.
            table.Scene.RunFor(0.5);
            Assert.Equal(roll + 1, announced.Count);
        }
        Assert.Equal(50, dice.RollInfoArchive.Count);
    }
}
