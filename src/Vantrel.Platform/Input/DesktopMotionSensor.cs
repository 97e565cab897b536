using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Input;

/// <summary>
/// A motion sensor simulated with the mouse and keyboard: holding the right button and moving tilts the device
/// (right tilts the right edge down, up tilts the top edge down) and it levels again on release; moving the mouse
/// quickly with the right button held, or holding S, shakes it. Updated in the scene's input stage.
/// </summary>
public sealed class DesktopMotionSensor : IMotionSensor
{
    /// <summary>Tilt reached by dragging half the window's smaller side.</summary>
    public const float MaxTiltDegrees = 40f;

    private const float TiltFollowRate = 12f;
    private const float ShakeAcceleration = 1.2f;
    private const float ShakeRotation = 5f;

    private readonly IInputSource _input;
    private readonly Func<Vector2> _screenSize;
    private GameScene? _scene;
    private Vector2 _dragStart;
    private Vector2 _tilt; // x pitch, y roll, radians
    private Vector3 _rotationRate;
    private Vector3 _userAcceleration;
    private float _time;

    public DesktopMotionSensor(IInputSource input, Func<Vector2> screenSize)
    {
        _input = input;
        _screenSize = screenSize;
    }

    public bool IsPresent => true;

    public bool Enabled { get; set; } = true;

    public Vector3 Gravity => Enabled ? GravityFromTilt() : Vector3.Zero;

    public Vector3 RotationRate => Enabled ? _rotationRate : Vector3.Zero;

    public Vector3 UnbiasedRotationRate => RotationRate;

    public Vector3 UserAcceleration => Enabled ? _userAcceleration : Vector3.Zero;

    public Vector3 Acceleration => GravityFromTilt() + _userAcceleration;

    /// <summary>Reads the input every frame of <paramref name="scene"/> (in its input stage).</summary>
    public void Attach(GameScene scene)
    {
        Detach();
        _scene = scene;
        scene.InputStage += OnInputStage;
    }

    public void Detach()
    {
        if (_scene != null) _scene.InputStage -= OnInputStage;
        _scene = null;
    }

    private void OnInputStage() => Update(_scene!.DeltaTime);

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds from the current input.</summary>
    public void Update(float dt)
    {
        if (dt <= 0f) return;
        _time += dt;
        var size = _screenSize();
        float half = MathF.Max(1f, MathF.Min(size.X, size.Y) * 0.5f);

        if (_input.SecondaryPressed) _dragStart = _input.PointerPosition;
        var target = Vector2.Zero;
        var wiggle = Vector3.Zero;
        if (_input.SecondaryDown)
        {
            var offset = (_input.PointerPosition - _dragStart) / half;
            float max = MaxTiltDegrees * MathF.PI / 180f;
            // Screen y grows downwards; dragging up lowers the top edge.
            target = new Vector2(Math.Clamp(-offset.Y, -1f, 1f) * max, Math.Clamp(offset.X, -1f, 1f) * max);
            var speed = _input.PointerDelta / dt / (half * 2f);
            wiggle = new Vector3(speed.X, -speed.Y, 0f) * 0.15f;
        }

        var previous = _tilt;
        _tilt += (target - _tilt) * (1f - MathF.Exp(-TiltFollowRate * dt));
        var tiltRate = (_tilt - previous) / dt;
        _rotationRate = new Vector3(tiltRate.X, tiltRate.Y, 0f);
        _userAcceleration = wiggle;

        if (_input.IsKeyDown(Key.S))
        {
            // Two unrelated frequencies give an irregular-looking shake without a random source.
            _userAcceleration += new Vector3(MathF.Sin(_time * 44f), MathF.Sin(_time * 33f + 1f), 0.3f * MathF.Sin(_time * 27f)) * ShakeAcceleration;
            _rotationRate += new Vector3(MathF.Cos(_time * 38f), MathF.Cos(_time * 29f + 2f), 0f) * ShakeRotation;
        }
    }

    private Vector3 GravityFromTilt()
    {
        float pitch = _tilt.X, roll = _tilt.Y;
        return Vector3.Normalize(new Vector3(MathF.Sin(roll), MathF.Sin(pitch), -MathF.Cos(roll) * MathF.Cos(pitch)));
    }
}
