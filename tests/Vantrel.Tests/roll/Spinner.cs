using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Scene;

namespace Vantrel.Tests.Roll;

/// <summary>Keeps a die turning about the vertical like a top while it rolls, so it never comes to rest by itself.</summary>
internal sealed class Spinner : Component
{
    public PhysicsDie die = null!;

    protected override void FixedUpdate()
    {
        if (die.isRolling && !die.IsDestroyed) die.Rigidbody.AngularVelocity = new Vector3(0, 6f, 0);
    }
}
