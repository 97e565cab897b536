using System.Numerics;
using Vantrel.Platform.Mathematics;

namespace Vantrel.Dice;

public sealed partial class PhysicsDie
{
    /// <summary>Throws the die along its own throw vector with speeds drawn from its authored ranges.</summary>
    public override void Roll()
    {
        var random = LiveScene.Random;
        float s = random.NextFloat(_minVelocity, _maxVelocity);
        float w = random.NextFloat(_minAngularVelocity, _maxAngularVelocity);
        Roll(_throwVector, _maxAngleDeviation, s, w);
    }

    /// <summary>
    /// Sends the die off inside a cone of half-angle <paramref name="pMaxAngleDeviation"/> degrees around the
    /// throw direction, spinning about an axis at right angles to it.
    /// </summary>
    public void Roll(Vector3 pThrowVector, float pMaxAngleDeviation, float pVelocityMultiplier, float pAngularVelocityMultiplier)
    {
        isRolling = true;
        var random = LiveScene.Random;

        var d = pThrowVector.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(pThrowVector);
        var axis = Vector3.Cross(Vector3.UnitZ, d);
        if (axis.Length() == 0f) axis = Vector3.Cross(-Vector3.UnitX, d);

        float tilt = (float)(random.NextDouble() * pMaxAngleDeviation) * MathF.PI / 180f;
        var v = RotateAbout(d, axis, tilt);

        int spinDegrees = random.Next(0, 360);
        var spin = d == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(d, spinDegrees * MathF.PI / 180f);
        v = Vector3.Transform(v, spin);
        _rigidbody.Velocity = v * pVelocityMultiplier;

        var a = Vector3.Transform(axis, spin);
        _rigidbody.AngularVelocity = a.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(a) * pAngularVelocityMultiplier;
    }

    private static Vector3 RotateAbout(Vector3 v, Vector3 axis, float radians)
    {
        if (axis.LengthSquared() == 0f) return v;
        return Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians));
    }
}
