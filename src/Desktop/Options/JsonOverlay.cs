using System.Text.Json;
using System.Text.Json.Nodes;

namespace VorpexTeacher.Desktop.Options;

/// <summary>
/// Lays one JSON object over another: each member of the upper one replaces the lower one's member of
/// the same name (case ignored, the lower one's spelling kept), and where both hold objects, those are
/// laid over each other in turn. The settings file is read this way over the defaults written out,
/// because the serializer's build-time contract makes records with init-only properties whole in one
/// go: a member the file leaves out would otherwise come out null instead of keeping its default.
/// </summary>
internal static class JsonOverlay
{
    /// <summary>Moves the members of <paramref name="upper"/> into <paramref name="lower"/>; two members of one object that differ only in case are refused.</summary>
    public static void Lay(JsonObject upper, JsonObject lower)
    {
        var laid = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in upper.ToList())
        {
            if (!laid.Add(name)) throw new JsonException($"'{name}' is named twice (names are read without regard to case).");
            upper.Remove(name);
            string target = lower.Select(m => m.Key).FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase)) ?? name;
            if (lower[target] is JsonObject below && value is JsonObject above) Lay(above, below);
            else lower[target] = value;
        }
    }
}
