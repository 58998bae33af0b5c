namespace VorpexTeacher.Game.Data;

/// <summary>An event carrying one value of any type; listeners are called in the order they were added.</summary>
public sealed class EventCallBack
{
    private readonly List<Action<object?>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<object?> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<object?> listener) => _listeners.Remove(listener);

    public void Invoke(object? value)
    {
        // A listener may unregister itself or others; that applies from the next change on.
        foreach (var listener in _listeners.ToArray()) listener(value);
    }
}
