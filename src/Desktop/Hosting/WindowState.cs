using System.Buffers;
using System.Text.Json;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// Where the window was, how big, and whether it filled the screen, as the last run left it; kept in
/// a small file in the config folder (<see cref="WindowStateFile"/>),
/// <c>{"version":1,"x":…,"y":…,"width":…,"height":…,"fullscreen":false}</c>. The position and size are
/// those of the window when it is not full screen. Reading is strict.
/// </summary>
internal sealed record WindowState(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>Beyond any screen there is, so a larger figure can only be damage.</summary>
    public const int MaxExtent = 16_384;

    private const int Version = 1;

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false, MaxDepth = 2 };

    /// <summary>The file's content; what <see cref="Parse"/> reads back.</summary>
    public byte[] ToJson()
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
        return buffer.WrittenSpan.ToArray();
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

    /// <summary>The state a file holds; null unless it is exactly what <see cref="ToJson"/> writes, with figures in range.</summary>
    public static WindowState? Parse(byte[] content)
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
