/*
 * Holds one service per type; a missing one makes Get throw and TryGet return null.
 */
namespace RoyalRow.Engine;

/// <summary>Services of the platform by interface type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>
    /// The key is the static T, so a repeated Set replaces the earlier service.
    /// </summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} service.");

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
