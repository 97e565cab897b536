namespace Vantrel.Platform.Scene;

/// <summary>
/// The platform facilities a scene runs with, one per interface type: the host registers the real ones,
/// tests register fakes, and components ask for what they need (null when the platform has none).
/// </summary>
public sealed class SceneServices
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
