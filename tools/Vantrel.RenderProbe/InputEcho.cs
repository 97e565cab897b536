/*
 * Subscribes to window resizes once at start and polls the host's input on every update, printing
 * a line for whatever changed. Standard error is used throughout, which leaves standard output
 * untouched.
 */
using Vantrel.Platform.Host;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;

namespace Vantrel.RenderProbe;

/// <summary>Writes pointer, key and motion events to standard error, for driving the probe with xdotool.</summary>
internal sealed class InputEcho : Component
{
    /// <summary>
    /// Must be set before Start runs, because Start subscribes to its Resized event.
    /// </summary>
    public RaylibWindowHost Host { get; set; } = null!;

    protected override void Start() => Host.Resized += (w, h) => Console.Error.WriteLine($"resized {w}x{h}");

    protected override void Update()
    {
        var input = Host.Input;
        if (input.PointerPressed) Console.Error.WriteLine($"pointer pressed at {input.PointerPosition}");
        if (input.PointerReleased) Console.Error.WriteLine($"pointer released at {input.PointerPosition}");
        if (input.SecondaryPressed) Console.Error.WriteLine($"secondary pressed at {input.PointerPosition}");
        // The release line shows the motion sensor's gravity instead of the pointer position.
        if (input.SecondaryReleased) Console.Error.WriteLine($"secondary released, gravity {Host.MotionSensor.Gravity}");
        if (input.ScrollDelta != 0f) Console.Error.WriteLine($"scroll {input.ScrollDelta}");
        if (input.TypedText.Length > 0) Console.Error.WriteLine($"typed '{input.TypedText}'");
        // Checks the whole enum, so several keys pressed in one frame get a line each.
        foreach (var key in Enum.GetValues<Key>())
            if (input.WasKeyPressed(key)) Console.Error.WriteLine($"key {key}");
    }
}
