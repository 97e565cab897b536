/*
 * Pins the exact output of three Utility text helpers: a number of seconds turned into a clock
 * string, an identifier split into words, and a typed backslash and n turned into a real line
 * break. The theories are independent of one another and share no state.
 */
using Vantrel.Roll;

namespace Vantrel.Tests.Roll;

public class UtilityTextTests
{
    /// <summary>
    /// Minutes and seconds are floored separately and there is no hours part, so 3725 gives 62
    /// minutes and 5 seconds. Two digits are a minimum width: 6000 prints 100 minutes in full.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(125.7f, "02:05")]
    [InlineData(3725f, "62:05")]
    [InlineData(6000f, "100:00")]
    [InlineData(0.5f, "00:00")]
    [InlineData(-5f, "-01:-05")] // floor of the quotient, remainder keeps the sign of the dividend
    public void SecondsToTimeString_FloorsMinutesAndSeconds(float seconds, string expected)
    {
        Assert.Equal(expected, Utility.SecondsToTimeString(seconds));
    }

    /// <summary>
    /// A run of digits stays one piece while a capital starts a new one, so Sec10 and EN both give
    /// two pieces.
    /// </summary>
    [Theory]
    [InlineData("Sum", "Sum")]
    [InlineData("HitTarget", "Hit Target")]
    [InlineData("HitTargetOrLess", "Hit Target Or Less")]
    [InlineData("DropHighest", "Drop Highest")]
    [InlineData("D100", "D 100")]
    [InlineData("", "")]
    [InlineData("EN", "E N")]
    [InlineData("Sec10", "Sec 10")]
    [InlineData("lowerThenUpper", "lower Then Upper")]
    [InlineData("Hit_Target-2 now", "Hit Target 2 now")] // characters that match no piece are dropped
    [InlineData("x", "x")]
    public void SplitCamelCase_JoinsPiecesWithSingleSpaces(string input, string expected)
    {
        Assert.Equal(expected, Utility.SplitCamelCase(input));
    }

    [Theory]
    [InlineData(@"one\ntwo", "one\ntwo")]
    [InlineData(@"\n\n", "\n\n")]
    [InlineData(@"no breaks", "no breaks")]
    [InlineData(@"ends with \", @"ends with \")]
    [InlineData(@"a\\nb", "a\\\nb")] // the second backslash and n form the pair
    [InlineData("real\nbreak", "real\nbreak")]
    [InlineData(@"\N stays", @"\N stays")]
    [InlineData("", "")]
    public void ParseLineBreaks_ReplacesBackslashN(string input, string expected)
    {
        Assert.Equal(expected, Utility.ParseLineBreaks(input));
    }
}
