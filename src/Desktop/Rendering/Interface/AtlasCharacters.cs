using System.Runtime.InteropServices;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// The characters the font atlases are rasterised with: the catalogues' from the start
/// (<see cref="ShownCharacters"/>), and every other one a text is drawn as once a text first shows it (a
/// player's name in any script). <see cref="Version"/> moves when one joins, so each atlas made before
/// knows to be rasterised again.
/// </summary>
internal sealed class AtlasCharacters
{
    private readonly List<int> _codepoints;
    private readonly bool[] _held = new bool[ShownCharacters.TableSize];

    public AtlasCharacters(IEnumerable<int> codepoints)
    {
        _codepoints = [.. codepoints];
        foreach (int c in _codepoints)
            if ((uint)c < (uint)_held.Length) _held[c] = true;
    }

    /// <summary>Counts the characters that joined after the start.</summary>
    public int Version { get; private set; }

    /// <summary>The characters to rasterise, in the order they came.</summary>
    public ReadOnlySpan<int> Codepoints => CollectionsMarshal.AsSpan(_codepoints);

    public bool Holds(char c) => c < _held.Length && _held[c];

    /// <summary>Adds what <paramref name="face"/> draws <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/> as.</summary>
    public void Include(FontFile face, string text, int start, int length)
    {
        for (int i = start; i < start + length; i++)
        {
            char drawn = face.DrawnAs(text[i]);
            if (drawn <= ' ' || drawn >= _held.Length || _held[drawn]) continue;
            _held[drawn] = true;
            _codepoints.Add(drawn);
            Version++;
        }
    }
}
