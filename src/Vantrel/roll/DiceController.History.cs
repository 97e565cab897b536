using System.Globalization;
using System.Text;
using Vantrel.Dice;
using Vantrel.Settings;

namespace Vantrel.Roll;

// The archive of finished rolls: one report per roll, kept for the run.
public sealed partial class DiceController
{
    private readonly List<string> rollInfoArchive = new();

    /// <summary>Local date and time for the reports.</summary>
    public TimeProvider wallClock = TimeProvider.System;

    /// <summary>The reports of finished rolls, oldest first.</summary>
    public IReadOnlyList<string> RollInfoArchive => rollInfoArchive;

    /// <summary>Appends the report of the dice as they lie now and logs the roll.</summary>
    private void ArchiveCurrentRoll()
    {
        rollInfoArchive.Add(GetCurrentRollInfo());
        Scene?.Log.Info(RollFinishedMessage());
    }

    /// <summary>The report of the dice as they lie now: time, every die, modifier, method and result.</summary>
    public string GetCurrentRollInfo()
    {
        var settings = GameSettings.InstanceOrNull;
        var now = wallClock.GetLocalNow();
        var inv = CultureInfo.InvariantCulture;
        var report = new StringBuilder();
        report.Append("\nTime:\n<size=45%>").Append(now.ToString("yyyy-MM-dd", inv)).Append("  ")
            .Append(now.ToString("HH:mm:ss", inv)).Append("</size>\n\n");

        var explodingMode = settings?.ExplodingDiceMode ?? ExplodingDiceMode.Off;
        int number = 1;
        foreach (var rollable in dieCollection.Collection)
        {
            if (rollable is not PhysicsDie die) continue;
            string mark = "";
            if (explodingMode != ExplodingDiceMode.Off && die.IsDiceMaxValue() && die.Explosions == 0) mark = "  <size=45%>(E 0)</size>";
            if (die.Explosions > 0) mark = string.Format(inv, "  <size=45%>(E {0})</size>", die.Explosions);
            report.AppendFormat(inv, " {0}.  \t -> \t  {1} {2} \t -> \t{3}{4}\n", number++, die.type,
                die.type == DiceType.D100 ? "" : " ", die.GetRollResult().Value(0), mark);
        }

        if (settings is { ShowBonus: true })
        {
            int bonus = settings.Bonus;
            string sign = bonus > 0 ? " +" : bonus < 0 ? " -" : " ";
            report.Append("\n Modifier: \n<size=45%>").Append(sign).Append(Math.Abs(bonus).ToString(inv)).Append("</size>\n");
        }

        var method = settings?.ResultCalculationMethod ?? ActiveResultCalculationMethod;
        string suffix = method switch
        {
            ResultCalculationMethod.HitTarget or ResultCalculationMethod.HitTargetOrLess => " (" + (settings?.HitTarget ?? 0).ToString(inv) + ")",
            ResultCalculationMethod.Modulo => " (" + (settings?.Modulo ?? 0).ToString(inv) + ")",
            _ => "",
        };
        report.Append("\n Calculation:\n <size=45%>").Append(Utility.SplitCamelCase(method.ToString())).Append(suffix).Append("</size>\n");

        if (dieCollection.Count == 0) report.Append("\n\n ------------ No Dice ----------- \n\n\n");
        else report.Append("\n Result: \n <size=70>").Append(GetDiceResult()).Append("</size>\n\n\n");
        return report.ToString();
    }
}
