namespace VorpexTeacher.Engine.UI;

/// <summary>The listeners of a control, called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        switch (_listeners.Count)
        {
            case 0:
                return;
            case 1:
                _listeners[0]();
                return;
            default:
                // A listener may add or remove listeners; those changes apply from the next invocation.
                foreach (var listener in _listeners.ToArray()) listener();
                return;
        }
    }
}
