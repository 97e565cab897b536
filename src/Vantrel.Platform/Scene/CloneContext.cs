namespace Vantrel.Platform.Scene;

/// <summary>
/// Maps the objects and components of a template to their copies while a template is instantiated,
/// so that a copied component can point at the copy of whatever it pointed at inside the template.
/// References to things outside the template map to themselves.
/// </summary>
public sealed class CloneContext
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it belongs to the template, else the original itself.</summary>
    public T Map<T>(T original) where T : class =>
        _map.TryGetValue(original, out var copy) ? (T)copy : original;

    public T? MapOrNull<T>(T? original) where T : class => original == null ? null : Map(original);
}
