using System.Buffers;
using System.Text.Json;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// Where the window was, how big, and whether it filled the screen, as the last run left it; kept in
/// a small file in the config folder, <c>{"version":1,"x":…,"y":…,"width":…,"height":…,"fullscreen":false}</c>,
/// written through <see cref="AtomicFile"/>. The position and size are those of the window when it is
/// not full screen. Reading is strict; a file that does not read is moved aside and the window opens
/// as on a first launch.
/// </summary>
internal sealed record WindowState(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>Beyond any screen there is, so a larger figure can only be damage.</summary>
    public const int MaxExtent = 16_384;

    private const int Version = 1;

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false, MaxDepth = 2 };

    /// <summary>The largest file read: the state is a line of JSON, so a file of a megabyte is not one the game wrote.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The state in <paramref name="path"/>; null when there is none, or when it does not read (then it is moved aside and <paramref name="log"/> says where).</summary>
    public static WindowState? Load(string path, DebugLog log) => Load(path, log, out _);

    /// <param name="leaveAlone">True when a file is there that cannot be read at all (no permission, not a regular file, too large): it must not be saved over.</param>
    public static WindowState? Load(string path, DebugLog log, out bool leaveAlone)
    {
        leaveAlone = false;
        switch (StoredFile.Read(path, MaxFileBytes, out byte[] content, out string? readProblem))
        {
            case StoredFileState.Missing:
                return null;
            case StoredFileState.Unreadable:
                leaveAlone = true;
                log.LogWarning($"The window's size and place could not be read from {path} ({readProblem}); the file is left as it is and not saved over.");
                return null;
        }
        if (TryRead(content) is { } state) return state;
        string? kept = AtomicFile.MoveAside(path, out string? problem);
        log.LogWarning(kept is null
            ? $"The window's size and place in {path} cannot be read nor moved aside ({problem}); the window opens as it first does."
            : $"The window's size and place in {path} cannot be read; kept the file as {kept} and opened the window as it first does.");
        return null;
    }

    public void Save(string path)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteNumber("x", X);
            json.WriteNumber("y", Y);
            json.WriteNumber("width", Width);
            json.WriteNumber("height", Height);
            json.WriteBoolean("fullscreen", Fullscreen);
            json.WriteEndObject();
        }
        AtomicFile.Replace(path, buffer.WrittenSpan);
    }

    /// <summary>
    /// The state moved onto a monitor at <paramref name="monitorX"/>, <paramref name="monitorY"/> of the
    /// given size: no larger than it and no smaller than <paramref name="minWidth"/> by <paramref name="minHeight"/>,
    /// with the top edge on it and at least a grip's width of the window over it, so a window remembered
    /// on a screen that is gone (or cut down by damage) can still be reached.
    /// </summary>
    public WindowState FitTo(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int minWidth, int minHeight)
    {
        const int Grip = 100;
        int width = Math.Clamp(Width, minWidth, Math.Max(minWidth, monitorWidth));
        int height = Math.Clamp(Height, minHeight, Math.Max(minHeight, monitorHeight));
        int x = Math.Clamp(X, monitorX - width + Grip, monitorX + monitorWidth - Grip);
        int y = Math.Clamp(Y, monitorY, Math.Max(monitorY, monitorY + monitorHeight - Grip));
        return this with { X = x, Y = y, Width = width, Height = height };
    }

    private static WindowState? TryRead(byte[] content)
    {
        try
        {
            using var document = JsonDocument.Parse(content, ReadOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || root.EnumerateObject().Count() != 6) return null;
            if (Int(root, "version") != Version) return null;
            if (Int(root, "x") is not { } x || Int(root, "y") is not { } y || Int(root, "width") is not { } width || Int(root, "height") is not { } height) return null;
            if (!root.TryGetProperty("fullscreen", out var fullscreen) || fullscreen.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
            bool inRange = Math.Abs(x) <= MaxExtent && Math.Abs(y) <= MaxExtent && width is > 0 and <= MaxExtent && height is > 0 and <= MaxExtent;
            return inRange ? new WindowState(x, y, width, height, fullscreen.GetBoolean()) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) ? number : null;
}
