using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Tests.Scene;

/// <summary>A template component with a reference into its own template, one outside it and mutable data.</summary>
internal sealed class Holder : Component
{
    public Probe? Inner { get; set; }

    public SceneObject? Outside { get; set; }

    public List<int> Data { get; set; } = new();

    public int Awakes { get; private set; }

    /// <summary>Whether <see cref="Inner"/> already pointed into this copy when it woke.</summary>
    public bool InnerWasOwnAtAwake { get; private set; }

    protected internal override void OnCloned(CloneContext context)
    {
        Inner = context.MapOrNull(Inner);
        Outside = context.MapOrNull(Outside);
        Data = new List<int>(Data);
    }

    protected internal override void Awake()
    {
        Awakes++;
        InnerWasOwnAtAwake = Inner?.Transform.Parent == Transform;
    }
}
