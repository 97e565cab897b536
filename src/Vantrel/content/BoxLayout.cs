namespace Vantrel.Content;

/// <summary>
/// Inner size of the box the dice roll in, in world units. The camera sits at the origin looking down,
/// so the floor lies below it at a negative height. <see cref="Reach"/> is how far floor, lid and walls extend from
/// the middle in x and z: the walls follow the window, and a box built for one shape must still close for another.
/// </summary>
public sealed record BoxLayout(float Width, float Depth, float FloorTop, float CeilingBottom, float WallHalfThickness = 0.5f,
    float Reach = BoxLayout.DefaultReach)
{
    /// <summary>Far more than the game's view needs for any window shape (about 1:8 to 8:1).</summary>
    public const float DefaultReach = 8f;

    /// <summary>The game's table: a portrait box fitted to the camera's view at the floor, with room for a hundred dice.</summary>
    public static BoxLayout ForView(float floorTop, float verticalFovDegrees, float aspect, float roomHeight = 0.6f)
    {
        float depth = 2f * -floorTop * MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new BoxLayout(depth * aspect, depth, floorTop, floorTop + roomHeight);
    }

    public float Height => CeilingBottom - FloorTop;
}
