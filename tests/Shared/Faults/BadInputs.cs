using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VorpexTeacher.Tests.Faults;

/// <summary>
/// Damaged copies of good JSON documents, made from a seed so that any failing case can be made again
/// from its seed and number. The damage comes round in turn: cut short, bytes flipped, a value of the
/// wrong type, nesting far deeper than any reader allows, numbers no type holds, bytes that are not
/// UTF-8, a member named twice, an escaped half of a surrogate pair, and plain junk.
/// </summary>
internal sealed class BadInputs
{
    private const string Marker = "@@damage@@";

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly string[] OtherValues = ["7", "-1", "\"text\"", "\"\"", "true", "false", "null", "{}", "[]", "[1,\"a\",null]", "{\"x\":{\"y\":[]}}"];

    private static readonly string[] HugeNumbers =
    [
        "1e400", "-1e400", "1e39", "3.5e38", "2147483648", "-2147483649", "9223372036854775808", "18446744073709551616",
        "1" + new string('0', 500), "0." + new string('0', 400) + "1", "-0", "1E+2147483648", "4.9e-324", "123456789012345678901234567890.5",
    ];

    private static readonly byte[][] NotUtf8 =
    [
        [0x80], [0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82], [0xFE, 0xFF], [0xC3],
    ];

    private static readonly string[] HalfSurrogates = ["\\ud800", "\\udfff", "a\\ud83d", "\\udc00b", "\\ud800\\ud800"];

    private readonly Random _random;
    private readonly byte[][] _good;

    public BadInputs(int seed, params string[] goodDocuments)
    {
        if (goodDocuments.Length == 0) throw new ArgumentException("Damage needs at least one good document to start from.", nameof(goodDocuments));
        _random = new Random(seed);
        _good = [.. goodDocuments.Select(Encoding.UTF8.GetBytes)];
    }

    public static readonly string[] Kinds =
        ["cut short", "bytes flipped", "wrong type", "deep nesting", "huge number", "not UTF-8", "duplicate member", "half surrogate", "junk"];

    /// <summary><paramref name="count"/> damaged documents, the kinds of damage taken in turn.</summary>
    public IEnumerable<BadInput> Take(int count)
    {
        for (int i = 0; i < count; i++)
        {
            string kind = Kinds[i % Kinds.Length];
            byte[] good = _good[_random.Next(_good.Length)];
            yield return new BadInput(i, kind, Damage(kind, good));
        }
    }

    private byte[] Damage(string kind, byte[] good) => kind switch
    {
        "cut short" => good[.._random.Next(good.Length)],
        "bytes flipped" => Flipped(good),
        "wrong type" => Replaced(good, () => OtherValues[_random.Next(OtherValues.Length)]),
        "deep nesting" => Replaced(good, () => Nesting(_random.Next(4) switch { 0 => 33, 1 => 65, 2 => 1000, _ => 20_000 })),
        "huge number" => Replaced(good, () => HugeNumbers[_random.Next(HugeNumbers.Length)]),
        "not UTF-8" => Inserted(good, NotUtf8[_random.Next(NotUtf8.Length)]),
        "duplicate member" => Duplicated(good),
        "half surrogate" => Replaced(good, () => "\"" + HalfSurrogates[_random.Next(HalfSurrogates.Length)] + "\""),
        _ => Junk(good),
    };

    private byte[] Flipped(byte[] good)
    {
        var bytes = (byte[])good.Clone();
        for (int flips = 1 + _random.Next(4); flips > 0 && bytes.Length > 0; flips--)
            bytes[_random.Next(bytes.Length)] ^= (byte)(1 + _random.Next(255));
        return bytes;
    }

    private byte[] Inserted(byte[] good, byte[] insert)
    {
        // Mostly inside a text, where a lenient decoder would quietly patch it.
        var quotes = Enumerable.Range(0, good.Length).Where(i => good[i] == (byte)'"').ToList();
        int at = quotes.Count > 0 && _random.Next(4) > 0 ? quotes[_random.Next(quotes.Count)] + 1 : _random.Next(good.Length + 1);
        return [.. good[..at], .. insert, .. good[at..]];
    }

    private string Nesting(int depth)
    {
        bool objects = _random.Next(2) == 0;
        return objects
            ? string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth)
            : new string('[', depth) + new string(']', depth);
    }

    /// <summary>One value of the document (now and then the whole of it) replaced by the JSON text <paramref name="replacement"/> makes.</summary>
    private byte[] Replaced(byte[] good, Func<string> replacement)
    {
        var root = JsonNode.Parse(good);
        var slots = new List<Slot>();
        Collect(root, slots);
        if (slots.Count == 0 || _random.Next(20) == 0) return Encoding.UTF8.GetBytes(replacement());
        slots[_random.Next(slots.Count)].Set(JsonValue.Create(Marker));
        return Encoding.UTF8.GetBytes(root!.ToJsonString(Compact).Replace("\"" + Marker + "\"", replacement(), StringComparison.Ordinal));
    }

    private byte[] Duplicated(byte[] good)
    {
        var root = JsonNode.Parse(good);
        var objects = new List<JsonObject>();
        CollectObjects(root, objects);
        var target = objects.Where(o => o.Count > 0).ToList();
        if (target.Count == 0) return Encoding.UTF8.GetBytes("{\"a\":1,\"a\":2}");
        var obj = target[_random.Next(target.Count)];
        var members = obj.Select(m => JsonSerializer.Serialize(m.Key, Compact) + ":" + (m.Value?.ToJsonString(Compact) ?? "null")).ToList();
        int twice = _random.Next(members.Count);
        string name = obj.ElementAt(twice).Key;
        string again = JsonSerializer.Serialize(name, Compact) + ":" + OtherValues[_random.Next(OtherValues.Length)];
        members.Insert(_random.Next(members.Count + 1), _random.Next(2) == 0 ? members[twice] : again);
        string text = "{" + string.Join(',', members) + "}";
        if (obj == root) return Encoding.UTF8.GetBytes(text);
        var slot = SlotOf(obj);
        slot.Set(JsonValue.Create(Marker));
        return Encoding.UTF8.GetBytes(root!.ToJsonString(Compact).Replace("\"" + Marker + "\"", text, StringComparison.Ordinal));
    }

    private byte[] Junk(byte[] good) => _random.Next(9) switch
    {
        0 => [],
        1 => new byte[good.Length],
        2 => RandomBytes(1 + _random.Next(200)),
        3 => [0xEF, 0xBB, 0xBF, .. good],
        4 => [.. good, .. "}{"u8],
        5 => "   \n\t "u8.ToArray(),
        6 => _random.Next(2) == 0 ? "null"u8.ToArray() : "[]"u8.ToArray(),
        7 => [.. good, .. good],
        _ => [.. "/* note */"u8, .. good],
    };

    private byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        _random.NextBytes(bytes);
        return bytes;
    }

    private static void Collect(JsonNode? node, List<Slot> slots)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj.ToList())
                {
                    slots.Add(new Slot(obj, key, -1));
                    Collect(value, slots);
                }
                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++)
                {
                    slots.Add(new Slot(array, null, i));
                    Collect(array[i], slots);
                }
                break;
        }
    }

    private static void CollectObjects(JsonNode? node, List<JsonObject> objects)
    {
        switch (node)
        {
            case JsonObject obj:
                objects.Add(obj);
                foreach (var (_, value) in obj) CollectObjects(value, objects);
                break;
            case JsonArray array:
                foreach (var item in array) CollectObjects(item, objects);
                break;
        }
    }

    private static Slot SlotOf(JsonNode node) => node.Parent switch
    {
        JsonObject parent => new Slot(parent, node.GetPropertyName(), -1),
        JsonArray parent => new Slot(parent, null, node.GetElementIndex()),
        _ => throw new InvalidOperationException("The root has no slot."),
    };

    /// <summary>A place in a document that holds a value: a member of an object or an item of an array.</summary>
    private readonly record struct Slot(JsonNode Parent, string? Key, int Index)
    {
        public void Set(JsonNode? value)
        {
            if (Parent is JsonObject obj) obj[Key!] = value;
            else if (Parent is JsonArray array) array[Index] = value;
        }
    }
}

/// <summary>One damaged document: its number in the run, the kind of damage, and its bytes.</summary>
internal readonly record struct BadInput(int Number, string Kind, byte[] Bytes)
{
    /// <summary>The bytes as text, with whatever is not UTF-8 replaced, for readers that take text.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    public override string ToString() => $"input {Number} ({Kind}): {Preview}";

    private string Preview => Text.Length <= 160 ? Text : Text[..160] + "…";
}
