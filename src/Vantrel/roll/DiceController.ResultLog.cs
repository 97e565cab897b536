using System.Globalization;
using System.Text;
using Vantrel.Dice;

namespace Vantrel.Roll;

// The log line of an announced result, so a run can be followed (and checked) from its log.
public sealed partial class DiceController
{
    /// <summary>"Roll finished: " + the result text + the dice in collection order, e.g. "Roll finished: 11 (D6 3, D6 4, D6 4)".</summary>
    public string RollFinishedMessage()
    {
        var text = new StringBuilder("Roll finished: ").Append(GetDiceResult()).Append(" (");
        bool first = true;
        foreach (var rollable in dieCollection.Collection)
        {
            if (!first) text.Append(", ");
            first = false;
            string type = rollable is PhysicsDie die ? die.type.ToString() : rollable.GetType().Name;
            text.Append(type).Append(' ').Append(rollable.GetRollResult().Value(0).ToString(CultureInfo.InvariantCulture));
        }
        return text.Append(')').ToString();
    }
}
