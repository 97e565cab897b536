using Vantrel.Content;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;

namespace Vantrel.Throwing;

/// <summary>
/// The box the dice roll in: tells how high floor and lid are and which region dice may be in.
/// Fitting the walls to the screen comes with the play-area work.
/// </summary>
public sealed class PlayAreaController : Singleton<PlayAreaController>
{
    public BoxCollider ceiling = null!;
    public BoxCollider ground = null!;
    public BoxCollider wallNorth = null!, wallEast = null!, wallSouth = null!, wallWest = null!;

    /// <summary>The region dice are allowed to be in (a trigger: bounds only).</summary>
    public BoxCollider DiceArea = null!;

    /// <summary>Top of the floor.</summary>
    public float FloorHeight => ground.Bounds.Max.Y;

    /// <summary>Underside of the lid.</summary>
    public float CeilingHeight => ceiling.Bounds.Min.Y;

    /// <summary>Wires a controller to a built box, with a dice area fitted to its inside.</summary>
    public static PlayAreaController Attach(SceneObject host, DiceBox box, BoxLayout layout)
    {
        var area = box.Root.CreateChild("Dice Area");
        area.Transform.Position = new System.Numerics.Vector3(0, (layout.FloorTop + layout.CeilingBottom) / 2, 0);
        var diceArea = area.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new System.Numerics.Vector3(layout.Width + 0.04f, layout.Height + 0.04f, layout.Depth + 0.04f);
        });
        return host.AddComponent<PlayAreaController>(p =>
        {
            p.ceiling = box.Ceiling;
            p.ground = box.Ground;
            p.wallNorth = box.WallNorth;
            p.wallEast = box.WallEast;
            p.wallSouth = box.WallSouth;
            p.wallWest = box.WallWest;
            p.DiceArea = diceArea;
        });
    }
}
