using System.Numerics;

namespace Vantrel.Platform.Input;

/// <summary>One pointer event: where the pointer is in window pixels (origin top left) and how far it moved since the last event.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, int Button = 0);
