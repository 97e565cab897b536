/*
 * Pins the arithmetic that turns dice values into the result text, and the number read back from
 * that text. The theories call static DiceController methods on plain numbers, without a scene.
 * The last two tests lay real dice on a RollTable and go through GetDiceResult, which takes its
 * method, modifier and target from the settings. Results are compared as text because an average
 * carries one decimal, even "7.0", while the other methods give whole numbers.
 */
using Vantrel.Dice;
using Vantrel.Roll;
using M = Vantrel.Roll.ResultCalculationMethod;

namespace Vantrel.Tests.Roll;

public class ResultCalculationTests
{
    /// <summary>
    /// Columns are method, dice, modifier, target, modulus and expected text; a 0 target or modulus
    /// is filler where the method does not use it. For the hit rows, 4, 3, 6 with +1 become 5, 4,
    /// 7: two reach 5, and two are 5 or less. For the average, 1, 1, 1, 2 gives 1.25, which is 12.5
    /// tenths and rounds to the even 12, so "1.2". When the highest is tied, as in 6, 6, only one
    /// of the two is dropped.
    /// </summary>
    [Theory]
    // Sum, with and without a modifier.
    [InlineData(M.Sum, new[] { 3, 4 }, 0, 0, 0, "7")]
    [InlineData(M.Sum, new[] { 1, 1 }, -5, 0, 0, "-3")]
    // Highest and lowest of 2, 6, 6 with modifier -1.
    [InlineData(M.Highest, new[] { 2, 6, 6 }, -1, 0, 0, "5")]
    [InlineData(M.Lowest, new[] { 2, 6, 6 }, -1, 0, 0, "1")]
    [InlineData(M.Lowest, new[] { 4 }, 2, 0, 0, "6")]
    // Dropping: one die gives the modifier alone (drop highest) or itself (drop lowest).
    [InlineData(M.DropHighest, new[] { 4 }, 0, 0, 0, "0")]
    [InlineData(M.DropLowest, new[] { 4 }, 0, 0, 0, "4")]
    [InlineData(M.DropLowest, new[] { 3, 5, 1 }, 0, 0, 0, "8")]
    [InlineData(M.DropHighest, new[] { 3, 5, 1 }, 0, 0, 0, "4")]
    [InlineData(M.DropHighest, new[] { 6, 6 }, 1, 0, 0, "7")]
    // Average: rounded to tenths, halves to even, before the modifier.
    [InlineData(M.Average, new[] { 3, 4 }, 0, 0, 0, "3.5")]
    [InlineData(M.Average, new[] { 1, 2, 2 }, 0, 0, 0, "1.7")]
    [InlineData(M.Average, new[] { 1, 1, 1, 2 }, 0, 0, 0, "1.2")]
    [InlineData(M.Average, new[] { 3, 3, 4, 4 }, 0, 0, 0, "3.5")]
    [InlineData(M.Average, new[] { 3, 4 }, 2, 0, 0, "5.5")]
    [InlineData(M.Average, new[] { 7 }, 0, 0, 0, "7.0")]
    [InlineData(M.Average, new[] { 2, 3 }, -5, 0, 0, "-2.5")]
    [InlineData(M.Average, new[] { 5, 5, 5, 5, 5, 5, 5, 6 }, 0, 0, 0, "5.1")] // 51.25 rounds down to 51
    // Hits: the modifier counts on every die.
    [InlineData(M.HitTarget, new[] { 4, 3, 6 }, 1, 5, 0, "2")]
    [InlineData(M.HitTargetOrLess, new[] { 4, 3, 6 }, 1, 5, 0, "2")]
    [InlineData(M.HitTarget, new[] { 1, 2 }, 0, 5, 0, "0")]
    [InlineData(M.HitTargetOrLess, new[] { 5 }, 0, 5, 0, "1")]
    // Modulo: truncating remainder with the sign of the dividend; 0 leaves the total unreduced.
    [InlineData(M.Modulo, new[] { 4, 4 }, 0, 0, 3, "2")]
    [InlineData(M.Modulo, new[] { 4, 4 }, -10, 0, 3, "-2")]
    [InlineData(M.Modulo, new[] { 4, 4 }, 0, 0, 0, "8")]
    [InlineData(M.Modulo, new[] { 4, 4 }, -10, 0, 0, "-2")]
    [InlineData(M.Modulo, new[] { 4, 5 }, 0, 0, -4, "1")]
    // Percentile pair: tens die plus the ten-sided die.
    [InlineData(M.Sum, new[] { 90, 9 }, 0, 0, 0, "99")]
    public void Result_text_by_method(M method, int[] values, int bonus, int target, int modulo, string expected) =>
        Assert.Equal(expected, DiceController.CalculateResult(method, values, bonus, target, modulo));

    /// <summary>
    /// Assert.Throws accepts exactly ArgumentException, so a derived type such as
    /// ArgumentNullException would fail here.
    /// </summary>
    [Fact]
    public void A_result_needs_a_die() =>
        Assert.Throws<ArgumentException>(() => DiceController.CalculateResult(M.Sum, Array.Empty<int>(), 0, 0, 0));

    /// <summary>
    /// Truncation differs from flooring below zero: -2.5 gives -2, not -3, and -0.4 gives 0.
    /// </summary>
    [Theory]
    [InlineData("3.5", 3)]
    [InlineData("-2.5", -2)]
    [InlineData("-0.4", 0)]
    [InlineData("12", 12)]
    public void The_announced_number_is_the_text_truncated_toward_zero(string text, int expected) =>
        Assert.Equal(expected, DiceController.ReadResultNumber(text));

    [Fact]
    public void The_table_reads_method_modifier_and_target_from_the_settings()
    {
        var table = new RollTable();
        var a = table.Dice.AddDice(DiceType.D6);
        var b = table.Dice.AddDice(DiceType.D6);
        table.Rest(a, 2, -0.2f); // 3
        table.Rest(b, 3, 0.2f); // 4
        // Rest takes a side index, not a value, so the faces are confirmed before the totals rely
        // on them.
        Assert.Equal(3, a.GetRollResult().Value(0));
        Assert.Equal(4, b.GetRollResult().Value(0));

        // Each result follows from 3 and 4 on the table: the sum is 7, or 9 once the modifier 2 is
        // shown; the average is 3.5 + 2 = 5.5; with target 6 the dice count as 5 and 6, so one
        // hits. No frame runs in between, so GetDiceResult must read the settings on each call.
        var settings = table.Fixture.Settings;
        settings.Bonus = 2;
        Assert.Equal("7", table.Dice.GetDiceResult()); // the modifier counts only while shown
        settings.ShowBonus = true;
        Assert.Equal("9", table.Dice.GetDiceResult());
        settings.ResultCalculationMethod = M.Average;
        Assert.Equal("5.5", table.Dice.GetDiceResult());
        settings.ResultCalculationMethod = M.HitTarget;
        settings.HitTarget = 6;
        Assert.Equal("1", table.Dice.GetDiceResult());
        Assert.Equal(M.HitTarget, table.Dice.ActiveResultCalculationMethod);
    }

    [Fact]
    public void A_percentile_pair_on_zero_and_the_zero_face_reads_0_or_10()
    {
        var table = new RollTable();
        var tens = table.Dice.AddDice(DiceType.D100);
        var ones = table.Dice.AddDice(DiceType.D10);
        // Finds the tens side by its value instead of assuming an index; First throws if no side
        // carries 0.
        int tensZero = Enumerable.Range(0, tens.dieSides.dieSideCount).First(i => tens.dieSides.GetDieSide(i).values[0] == 0);
        table.Rest(tens, tensZero, -0.2f);
        table.Rest(ones, DiceController.D10ZeroSide, 0.2f);

        Assert.Equal("0", table.Dice.GetDiceResult());
        // The dice stay where they are; only the setting changes, and the same two faces go from 0
        // to 10.
        table.Fixture.Settings.D10PercentileCalculation = true;
        Assert.Equal("10", table.Dice.GetDiceResult());
    }
}
