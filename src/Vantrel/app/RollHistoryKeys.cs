using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Roll;

namespace Vantrel.App;

/// <summary><c>Esc</c> closes the roll-history panel while it is open.</summary>
public sealed class RollHistoryKeys : Component
{
    public IInputSource? input;

    public DiceController dice = null!;

    protected override void Update()
    {
        if (input != null && dice.RollInfoActive && input.WasKeyPressed(Key.Escape)) dice.OnHideRollInfoClick();
    }
}
