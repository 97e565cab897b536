using System.Numerics;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;
using Vantrel.Throwing;

namespace Vantrel.Content;

/// <summary>The closed box of the table: floor (with <see cref="Floor"/>), lid and four walls, all static.</summary>
public sealed class DiceBox
{
    private DiceBox(SceneObject root, BoxCollider ground, BoxCollider ceiling, BoxCollider north, BoxCollider east,
        BoxCollider south, BoxCollider west)
    {
        Root = root;
        Ground = ground;
        Ceiling = ceiling;
        WallNorth = north;
        WallEast = east;
        WallSouth = south;
        WallWest = west;
    }

    public SceneObject Root { get; }
    public BoxCollider Ground { get; }
    public BoxCollider Ceiling { get; }
    public BoxCollider WallNorth { get; }
    public BoxCollider WallEast { get; }
    public BoxCollider WallSouth { get; }
    public BoxCollider WallWest { get; }

    public IEnumerable<BoxCollider> Walls => new[] { WallNorth, WallEast, WallSouth, WallWest };

    public static DiceBox Build(GameScene scene, BoxLayout layout, float friction = 0.5f, float restitution = 0.3f)
    {
        var root = scene.CreateObject("Dice Box");
        float t = layout.WallHalfThickness;
        // Slabs overlap at the corners and reach well past floor and lid, so nothing slips through a seam; floor,
        // lid and walls extend to the layout's reach, so walls moved out to a wider or taller window still meet.
        float spanX = MathF.Max(layout.Width + 4 * t, 2 * layout.Reach);
        float spanZ = MathF.Max(layout.Depth + 4 * t, 2 * layout.Reach);
        float midY = (layout.FloorTop + layout.CeilingBottom) / 2f;
        float wallHeight = layout.Height + 4 * t;

        BoxCollider Slab(string name, Vector3 center, Vector3 size)
        {
            var obj = scene.CreateObject(name, root.Transform);
            obj.Transform.Position = center;
            return obj.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Friction = friction;
                c.Restitution = restitution;
            });
        }

        var ground = Slab("Ground", new Vector3(0, layout.FloorTop - t, 0), new Vector3(spanX, 2 * t, spanZ));
        ground.SceneObject.AddComponent<Floor>();
        var ceiling = Slab("Ceiling", new Vector3(0, layout.CeilingBottom + t, 0), new Vector3(spanX, 2 * t, spanZ));
        var north = Slab("Wall North", new Vector3(0, midY, layout.Depth / 2 + t), new Vector3(spanX, wallHeight, 2 * t));
        var south = Slab("Wall South", new Vector3(0, midY, -layout.Depth / 2 - t), new Vector3(spanX, wallHeight, 2 * t));
        var east = Slab("Wall East", new Vector3(layout.Width / 2 + t, midY, 0), new Vector3(2 * t, wallHeight, spanZ));
        var west = Slab("Wall West", new Vector3(-layout.Width / 2 - t, midY, 0), new Vector3(2 * t, wallHeight, spanZ));
        return new DiceBox(root, ground, ceiling, north, east, south, west);
    }
}
