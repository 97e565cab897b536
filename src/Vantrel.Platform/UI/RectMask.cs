using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>Clips the children of its object to the object's rectangle, for drawing and for the pointer (turns are ignored: the clip is the bounding box).</summary>
public sealed class RectMask : Component
{
}
