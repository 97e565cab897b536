using Vantrel.Platform.Scene;
using Vantrel.Roll;
using Vantrel.Throwing;

namespace Vantrel.App;

/// <summary>
/// Keeps the dice table's spawn area inside the play area after the walls were refitted (a resized window),
/// a die's width clear of every wall.
/// </summary>
public sealed class SpawnAreaFollower : Component
{
    private const float WallClearance = 0.1f;
    private int _seenFit = -1;

    public DiceController dice = null!;
    public PlayAreaController playArea = null!;

    protected override void LateUpdate()
    {
        if (playArea.FitCount == _seenFit) return;
        _seenFit = playArea.FitCount;
        var half = playArea.DiceArea.Bounds.Extents;
        dice.diceSpawnVariationX = MathF.Max(0f, half.X - WallClearance);
        dice.diceSpawnVariationZ = MathF.Max(0f, half.Z - WallClearance);
    }
}
