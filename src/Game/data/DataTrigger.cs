namespace VorpexTeacher.Game.Data;

/// <summary>
/// Listeners for changes of the app data, keyed by path ("info", "a/b"). Every update of the store
/// tells the listeners of the changed path and of each path enclosing it. Lives as long as the program.
/// </summary>
public static class DataTrigger
{
    public static readonly Dictionary<string, EventCallBack> dicOnvalueChange = new(StringComparer.Ordinal);

    public static void RegisterValueChange(string path, Action<object?> delegateValueChange)
    {
        if (!dicOnvalueChange.TryGetValue(path, out var callBack))
        {
            callBack = new EventCallBack();
            dicOnvalueChange.Add(path, callBack);
        }
        callBack.AddListener(delegateValueChange);
    }

    /// <summary>Removes the listener; the path's entry stays, even when it is left empty.</summary>
    public static void UnRegisterValueChange(string path, Action<object?> delegateValueChange)
    {
        if (dicOnvalueChange.TryGetValue(path, out var callBack)) callBack.RemoveListener(delegateValueChange);
    }

    public static void TriggerEventData(object? data, string path)
    {
        if (dicOnvalueChange.TryGetValue(path, out var callBack)) callBack.Invoke(data);
    }
}
