using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.RenderProbe;

/// <summary>Turns its object steadily, so frames differ and transforms change every frame as they do in play.</summary>
internal sealed class Spinner : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update()
    {
        var step = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), DegreesPerSecond * MathF.PI / 180f * LiveScene.DeltaTime);
        Transform.Rotation = step * Transform.Rotation;
    }
}
