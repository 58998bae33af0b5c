using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// The preference file: a small JSON document that names its version and keeps each value's kind,
/// <code>
/// { "version": 1, "values": { "LevelGame": { "int": 3 }, "SpeedRotate": { "float": 17.5 }, "DataPlayer": { "text": "…" } } }
/// </code>
/// Floats are written in their shortest round-trip form, so they read back bit for bit; the three
/// values JSON has no number for are written as the texts "NaN", "Infinity" and "-Infinity".
/// Reading is strict: anything this writer would not have produced is refused, so a damaged file is
/// never half taken in.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int Version = 1;

    private const string VersionMember = "version";
    private const string ValuesMember = "values";
    private const string IntMember = "int";
    private const string FloatMember = "float";
    private const string TextMember = "text";

    // The file is for people to read too: the app data document inside it keeps its quotes as quotes
    // rather than \u0022. The relaxed encoder still escapes everything JSON requires.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>This writer never repeats a member; a file that does could only be read by dropping one of them.</summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber(VersionMember, Version);
            json.WriteStartObject(ValuesMember);
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        json.WriteNumber(IntMember, value.IntValue);
                        break;
                    case PreferenceKind.Float when float.IsFinite(value.FloatValue):
                        json.WriteNumber(FloatMember, value.FloatValue);
                        break;
                    case PreferenceKind.Float:
                        json.WriteString(FloatMember, value.FloatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString(TextMember, value.Text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> content, [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values, [NotNullWhen(false)] out string? problem)
    {
        values = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content, ReadOptions);
        }
        catch (JsonException e)
        {
            problem = $"it is not JSON ({e.Message})";
            return false;
        }
        using (document)
        {
            try
            {
                problem = ReadDocument(document.RootElement, out var read);
                values = read;
            }
            catch (InvalidOperationException e)
            {
                // An escaped half of a surrogate pair: JSON can spell it, but no text can hold it.
                problem = $"it holds a text that is not Unicode ({e.Message})";
            }
            return problem is null;
        }
    }

    private static string? ReadDocument(JsonElement root, out Dictionary<string, PreferenceValue>? values)
    {
        values = null;
        if (root.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
        if (!root.TryGetProperty(VersionMember, out var version) || version.ValueKind != JsonValueKind.Number)
            return "it names no version";
        if (!version.TryGetInt32(out int number) || number != Version) return $"it is of version {version.GetRawText()}, not {Version}";
        if (!root.TryGetProperty(ValuesMember, out var members) || members.ValueKind != JsonValueKind.Object)
            return "it has no values object";

        var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var member in members.EnumerateObject())
        {
            if (!TryReadValue(member.Value, out var value)) return $"the value of \"{member.Name}\" is not one int, float or text";
            read.Add(member.Name, value);
        }
        values = read;
        return null;
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        using var members = element.EnumerateObject();
        if (!members.MoveNext()) return false;
        var only = members.Current;
        if (members.MoveNext()) return false;
        switch (only.Name)
        {
            case IntMember when only.Value.ValueKind == JsonValueKind.Number && only.Value.TryGetInt32(out int i):
                value = PreferenceValue.FromInt(i);
                return true;
            case FloatMember when only.Value.ValueKind == JsonValueKind.Number && only.Value.TryGetSingle(out float f) && float.IsFinite(f):
                value = PreferenceValue.FromFloat(f);
                return true;
            case FloatMember when only.Value.ValueKind == JsonValueKind.String && TryReadNonFinite(only.Value.GetString()!, out float special):
                value = PreferenceValue.FromFloat(special);
                return true;
            case TextMember when only.Value.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(only.Value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadNonFinite(string text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }
}
