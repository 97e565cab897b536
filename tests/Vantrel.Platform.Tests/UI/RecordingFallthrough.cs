using Vantrel.Platform.Input;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

/// <summary>A stand-in for the table's input surface that writes down what reaches it.</summary>
internal sealed class RecordingFallthrough : IPointerFallthrough
{
    public List<(string Kind, PointerEvent Pointer)> Events { get; } = new();

    public IEnumerable<string> Kinds => Events.Select(e => e.Kind);

    public void OnPointerDown(PointerEvent pointer) => Events.Add(("down", pointer));

    public void OnPointerDrag(PointerEvent pointer) => Events.Add(("drag", pointer));

    public void OnPointerUp(PointerEvent pointer) => Events.Add(("up", pointer));
}
