using Vantrel.Dice;

namespace Vantrel.Tests.Dice;

/// <summary>A die without physics, for the rollable and result rules.</summary>
internal sealed class TestDie : Die
{
    public int RollCalls { get; private set; }

    public override void Roll()
    {
        RollCalls++;
        isRolling = true;
    }

    public void SetRolling(bool value) => isRolling = value;
}
