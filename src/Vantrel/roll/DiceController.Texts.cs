using System.Globalization;
using System.Text;
using Vantrel.Dice;
using Vantrel.Settings;

namespace Vantrel.Roll;

// The texts that describe the table: the per-die list, the summary line and the result display.
public sealed partial class DiceController
{
    public const string NoDiceText = "No dice selected.";
    public const string NoResultText = "??";

    // The summary lists the percentile tens die last.
    private static readonly DiceType[] SummaryOrder =
    {
        DiceType.D2, DiceType.D4, DiceType.D6, DiceType.D8, DiceType.D10, DiceType.D12, DiceType.D20, DiceType.D100,
    };

    private readonly StringBuilder _textBuilder = new();

    private void ClearTexts()
    {
        if (selectedDiceText != null) selectedDiceText.Value = "";
        if (diceListText != null) diceListText.Value = "";
    }

    /// <summary>Shows or hides the per-die list and, when shown, lists every die with its current value.</summary>
    public void UpdateDiceList()
    {
        bool show = GameSettings.InstanceOrNull?.ShowDiceList ?? false;
        diceList?.SetActive(show);
        if (!show) return;
        if (diceListText != null) diceListText.Value = GetDiceListText();
    }

    /// <summary>"{type}: {value}" per die in collection order, with "(E)" for dice that came from an explosion.</summary>
    public string GetDiceListText()
    {
        _textBuilder.Clear();
        foreach (var rollable in dieCollection.Collection)
        {
            if (rollable is not PhysicsDie die) continue;
            _textBuilder.Append(CultureInfo.InvariantCulture, $"{die.type}: {die.GetRollResult().Value(0)}");
            if (die.Explosions > 0) _textBuilder.Append("<size=80%> (E)</size>");
            _textBuilder.Append('\n');
        }
        return _textBuilder.ToString();
    }

    /// <summary>"2xD6 + 1xD20" between size tags, or <see cref="NoDiceText"/> with no dice.</summary>
    public string GetSelectedDiceText()
    {
        if (dieCollection.Count == 0) return NoDiceText;
        _textBuilder.Clear();
        _textBuilder.Append("<size=85%>");
        bool first = true;
        foreach (var type in SummaryOrder)
        {
            int count = GetDiceListType(type).Count;
            if (count == 0) continue;
            if (!first) _textBuilder.Append(" + ");
            _textBuilder.Append(CultureInfo.InvariantCulture, $"{count}x{type}");
            first = false;
        }
        _textBuilder.Append("</size>");
        return _textBuilder.ToString();
    }

    private void ShowSummaryAndResult()
    {
        bool any = dieCollection.Count > 0;
        if (selectedDiceText != null) selectedDiceText.Value = any ? GetSelectedDiceText() : NoDiceText;
        if (solutionText != null) solutionText.Value = any ? GetDiceResult() : NoResultText;
    }
}
