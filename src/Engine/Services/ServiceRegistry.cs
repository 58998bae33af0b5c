using System.Diagnostics.CodeAnalysis;

namespace VorpexTeacher.Engine.Services;

/// <summary>
/// The outside-world services a host hands to the game (ad networks, notifications, HTTP, opening a
/// link), looked up by their interface. The desktop registers real ones, tests register scripted ones.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    public void Add<T>(T service) where T : class => _services[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));

    public T Get<T>() where T : class =>
        TryGet<T>(out var service) ? service : throw new InvalidOperationException($"No {typeof(T).Name} service was registered with the world.");

    public bool TryGet<T>([MaybeNullWhen(false)] out T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null;
        return false;
    }
}
