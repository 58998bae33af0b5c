using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// The app data store: the document in memory, kept as JSON text under one preference key, and read or
/// changed by a path of field names separated by "/". Saved after it is first created, after every
/// update and when the app quits.
/// </summary>
public sealed class DataBaseModel : Component
{
    /// <summary>The document; null until <see cref="CreateData"/> has run.</summary>
    public AppData? playerData;

    /// <summary>Loads the stored document, or creates and saves the defaults when there is none to use, then runs <paramref name="callBack"/>.</summary>
    public void CreateData(Action? callBack)
    {
        if (!LoadData())
        {
            playerData = new AppData { info = AppInfor.CreateDefault(GameSettings.Of(World)) };
            SaveData();
        }
        callBack?.Invoke();
    }

    /// <summary>The value at <paramref name="path"/>, the live object rather than a copy.</summary>
    public T? ReadData<T>(string path)
    {
        ReadDataByPath(SplitPath(path), Document, out object? outData);
        return outData is null ? default : (T)outData;
    }

    /// <summary>Sets the value at <paramref name="path"/>, runs <paramref name="callBack"/>, tells the listeners of every enclosing path (outermost first), then saves.</summary>
    public void UpdateData(string path, object? dataNew, Action? callBack)
    {
        var names = SplitPath(path);
        var lsDataChange = new List<object?>(names.Count);
        UpdateDataByPath([.. names], Document, dataNew, ref lsDataChange, callBack);
        for (int i = 0; i < names.Count; i++) DataTrigger.TriggerEventData(lsDataChange[i], string.Join('/', names.Take(i + 1)));
        SaveData();
    }

    /// <summary>
    /// Takes the stored document when there is one that reads. A stored value that does not read (of
    /// any kind) is not thrown away with the defaults written over it: it is kept under a numbered key
    /// of its own (<see cref="UnreadableDataBackup"/>) and reported.
    /// </summary>
    public bool LoadData()
    {
        if (!Prefs.HasKey(DataPath.DataKey)) return false;
        string text = Prefs.GetString(DataPath.DataKey);
        if (!TextRecordJson.TryRead<AppData>(text, out var data, out string? error))
        {
            string backup = UnreadableDataBackup.Keep(Prefs, DataPath.DataKey);
            Debug.LogError($"The stored app data could not be read ({error}). It is kept under \"{backup}\" and the defaults are used.");
            return false;
        }
        playerData = data;
        return true;
    }

    public void SaveData()
    {
        // Before the document exists there is nothing of ours to write, and a stored one must not be replaced by nothing.
        if (playerData is not null) Prefs.SetString(DataPath.DataKey, TextRecordJson.Write(playerData));
    }

    public void ReadDataByPath(List<string> paths, object dataIn, out object? outData)
    {
        var field = FieldNamed(dataIn, paths[0]);
        object? value = field.GetValue(dataIn);
        if (paths.Count == 1)
        {
            outData = value;
            return;
        }
        paths.RemoveAt(0);
        ReadDataByPath(paths, value ?? throw EmptyOnTheWay(field), out outData);
    }

    public void UpdateDataByPath(List<string> paths, object data, object? dataNew, ref List<object?> lsDataChange, Action? callBack)
    {
        var field = FieldNamed(data, paths[0]);
        if (paths.Count == 1)
        {
            lsDataChange.Add(dataNew);
            field.SetValue(data, dataNew);
            callBack?.Invoke();
            return;
        }
        object value = field.GetValue(data) ?? throw EmptyOnTheWay(field);
        lsDataChange.Add(value);
        paths.RemoveAt(0);
        UpdateDataByPath(paths, value, dataNew, ref lsDataChange, callBack);
    }

    protected override void OnApplicationQuit() => SaveData();

    private AppData Document => playerData ?? throw new InvalidOperationException("The app data is read before it was created or loaded.");

    private static List<string> SplitPath(string path) => [.. path.Split('/')];

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The document's types (AppData, AppInfor) are marked to keep their public fields through trimming.")]
    private static FieldInfo FieldNamed(object obj, string name) =>
        obj.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new ArgumentException($"{obj.GetType().Name} has no field named '{name}'.", nameof(name));

    private static InvalidOperationException EmptyOnTheWay(FieldInfo field) =>
        new($"The path goes through '{field.Name}', which is empty.");
}
