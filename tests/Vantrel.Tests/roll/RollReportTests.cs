/*
 * Pins the exact text of the roll report, including blanks, tabs and size tags. Cases pairs dice
 * and a settings change with the full expected text, and the theory lays those dice on a fresh
 * table and compares it with GetCurrentRollInfo. The other two tests check the marks on exploding
 * dice and the archiving and logging of a finished roll. Tests that compare a whole report replace
 * the wall clock, because the time is part of the text.
 */
using Vantrel.Dice;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Tests.Roll;

public class RollReportTests
{
    // Local time 05:06:07 at +02:00: the report shows the local time, not UTC.
    private const string Head = "\nTime:\n<size=45%>2026-03-04  05:06:07</size>\n\n";

    /// <summary>
    /// Each row holds a label, the dice, a settings change and the whole report: time, one line per
    /// die, the modifier if shown, the method and the result. Without dice, a "No Dice" line takes
    /// the place of the result. Some results, traced: 5 + 90 - 3 = 92; with target 4 and +2, the
    /// dice 5, 2, 4 count as 7, 4, 6, so all 3 hit; 11 modulo 4 is 3; dropping the 6 from 1 and 6
    /// leaves 1. Settings a row does not touch keep the table's starting values, such as Sum.
    /// </summary>
    public static TheoryData<string, (DiceType Type, int Value)[], Action<GameSettings>, string> Cases => new()
    {
        {
            "no dice", [], _ => { },
            Head + "\n Calculation:\n <size=45%>Sum</size>\n" + "\n\n ------------ No Dice ----------- \n\n\n"
        },
        {
            "a D100 line is one space shorter; a negative modifier", [(DiceType.D6, 5), (DiceType.D100, 90)],
            s => (s.ShowBonus, s.Bonus) = (true, -3),
            Head
            + " 1.  \t -> \t  D6   \t -> \t5\n"
            + " 2.  \t -> \t  D100  \t -> \t90\n"
            + "\n Modifier: \n<size=45%> -3</size>\n"
            + "\n Calculation:\n <size=45%>Sum</size>\n"
            + "\n Result: \n <size=70>92</size>\n\n\n"
        },
        {
            "a shown modifier of 0 is a blank and 0", [(DiceType.D20, 17)],
            s => (s.ShowBonus, s.Bonus) = (true, 0),
            Head
            + " 1.  \t -> \t  D20   \t -> \t17\n"
            + "\n Modifier: \n<size=45%> 0</size>\n"
            + "\n Calculation:\n <size=45%>Sum</size>\n"
            + "\n Result: \n <size=70>17</size>\n\n\n"
        },
        {
            "a hidden modifier is left out of report and result", [(DiceType.D8, 3)],
            s => (s.ShowBonus, s.Bonus) = (false, 2),
            Head
            + " 1.  \t -> \t  D8   \t -> \t3\n"
            + "\n Calculation:\n <size=45%>Sum</size>\n"
            + "\n Result: \n <size=70>3</size>\n\n\n"
        },
        {
            "hit target with its target; the modifier goes on every die", [(DiceType.D6, 5), (DiceType.D6, 2), (DiceType.D6, 4)],
            s => (s.ResultCalculationMethod, s.HitTarget, s.ShowBonus, s.Bonus) = (ResultCalculationMethod.HitTarget, 4, true, 2),
            Head
            + " 1.  \t -> \t  D6   \t -> \t5\n"
            + " 2.  \t -> \t  D6   \t -> \t2\n"
            + " 3.  \t -> \t  D6   \t -> \t4\n"
            + "\n Modifier: \n<size=45%> +2</size>\n"
            + "\n Calculation:\n <size=45%>Hit Target (4)</size>\n"
            + "\n Result: \n <size=70>3</size>\n\n\n"
        },
        {
            "hit target or less", [(DiceType.D4, 1)],
            s => (s.ResultCalculationMethod, s.HitTarget) = (ResultCalculationMethod.HitTargetOrLess, 3),
            Head
            + " 1.  \t -> \t  D4   \t -> \t1\n"
            + "\n Calculation:\n <size=45%>Hit Target Or Less (3)</size>\n"
            + "\n Result: \n <size=70>1</size>\n\n\n"
        },
        {
            "modulo with its modulus", [(DiceType.D12, 11)],
            s => (s.ResultCalculationMethod, s.Modulo) = (ResultCalculationMethod.Modulo, 4),
            Head
            + " 1.  \t -> \t  D12   \t -> \t11\n"
            + "\n Calculation:\n <size=45%>Modulo (4)</size>\n"
            + "\n Result: \n <size=70>3</size>\n\n\n"
        },
        {
            "a method of several words and no suffix", [(DiceType.D6, 1), (DiceType.D6, 6)],
            s => s.ResultCalculationMethod = ResultCalculationMethod.DropHighest,
            Head
            + " 1.  \t -> \t  D6   \t -> \t1\n"
            + " 2.  \t -> \t  D6   \t -> \t6\n"
            + "\n Calculation:\n <size=45%>Drop Highest</size>\n"
            + "\n Result: \n <size=70>1</size>\n\n\n"
        },
        {
            "a top value is marked while exploding is on", [(DiceType.D6, 6), (DiceType.D6, 3)],
            s => s.ExplodingDiceMode = ExplodingDiceMode.Twice,
            Head
            + " 1.  \t -> \t  D6   \t -> \t6  <size=45%>(E 0)</size>\n"
            + " 2.  \t -> \t  D6   \t -> \t3\n"
            + "\n Calculation:\n <size=45%>Sum</size>\n"
            + "\n Result: \n <size=70>9</size>\n\n\n"
        },
        {
            "no mark while exploding is off", [(DiceType.D6, 6)],
            s => s.ExplodingDiceMode = ExplodingDiceMode.Off,
            Head
            + " 1.  \t -> \t  D6   \t -> \t6\n"
            + "\n Calculation:\n <size=45%>Sum</size>\n"
            + "\n Result: \n <size=70>6</size>\n\n\n"
        },
    };

    /// <summary>
    /// The label why plays no part in the comparison; it only names the failing case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_report_lists_time_dice_modifier_method_and_result(string why, (DiceType Type, int Value)[] dice,
        Action<GameSettings> setUp, string expected)
    {
        var table = new RollTable();
        table.Dice.wallClock = new FixedTime(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.FromHours(2)));
        // Applied before the dice are added, so they are created under the case's settings.
        setUp(table.Fixture.Settings);
        // Dice go 0.25 apart from x = -0.4, so three of them lie at -0.4, -0.15 and 0.1. No frame
        // runs before the report is read, so physics cannot turn a die off its face.
        for (int i = 0; i < dice.Length; i++) table.RestShowing(table.Dice.AddDice(dice[i].Type), dice[i].Value, -0.4f + 0.25f * i);
        // Assert.True takes a message of its own, so a failure prints the label and the complete
        // actual report.
        Assert.True(expected == table.Dice.GetCurrentRollInfo(), why + ":\n" + table.Dice.GetCurrentRollInfo());
    }

    [Fact]
    public void A_die_that_exploded_once_is_marked_E_0_and_the_die_it_spawned_E_1_whatever_it_shows()
    {
        var table = new RollTable();
        table.Dice.wallClock = new FixedTime(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.FromHours(2)));
        table.Fixture.Settings.ExplodingDiceMode = ExplodingDiceMode.Once;
        var first = table.Dice.AddDice(DiceType.D6);
        table.Dice.RestartRoll();
        table.RestShowing(first, 6, -0.3f);
        // Ends the roll at once on a 6, the top value of a D6; with exploding set to Once this
        // spawns one more die before any frame runs.
        first.ForceStopRolling();
        // Assert.Single returns the only element, and fails if the explosion spawned none or
        // several.
        var spawned = Assert.Single(table.Dice.ExplodedDice);
        // A 2 is not a top value, so the (E 1) expected below must come from how this die was
        // created and not from what it shows. The result counts both dice: 6 + 2 = 8.
        table.RestShowing(spawned, 2, 0.3f);
        spawned.ForceStopRolling();

        Assert.Equal(
            Head
            + " 1.  \t -> \t  D6   \t -> \t6  <size=45%>(E 0)</size>\n"
            + " 2.  \t -> \t  D6   \t -> \t2  <size=45%>(E 1)</size>\n"
            + "\n Calculation:\n <size=45%>Sum</size>\n"
            + "\n Result: \n <size=70>8</size>\n\n\n",
            table.Dice.GetCurrentRollInfo());
    }

    [Fact]
    public void A_finished_roll_is_archived_once_and_logged_with_its_dice_in_order()
    {
        var table = new RollTable();
        // Select is lazy, so the closing ToList is what actually adds and places the dice. Nothing
        // reads the list afterwards; without ToList the table would stay empty.
        var dice = new[] { (DiceType.D6, 3), (DiceType.D20, 14), (DiceType.D100, 70) }
            .Select((d, i) =>
            {
                var die = table.Dice.AddDice(d.Item1);
                table.RestShowing(die, d.Item2, -0.4f + 0.3f * i);
                return die;
            }).ToList();
        table.Frame();
        table.Dice.RestartRoll();
        Assert.True(table.Fixture.RunUntil(() => table.Dice.RollInfoArchive.Count > 0, 4), "the roll never ended");
        // Keeps the scene running after the roll has ended, so that a second archiving or log
        // entry would show up in the checks for exactly one.
        table.Scene.RunFor(1);

        var report = Assert.Single(table.Dice.RollInfoArchive);
        Assert.Contains(" 2.  \t -> \t  D20   \t -> \t14\n", report);
        // 3 + 14 + 70 = 87, the same total the log line must carry.
        Assert.Contains("<size=70>87</size>", report);
        // Count compares whole messages, so the order of the dice in the log line is checked as
        // well.
        Assert.Equal(1, table.Count("Roll finished: 87 (D6 3, D20 14, D100 70)"));
    }
}
