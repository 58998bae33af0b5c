using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// Hint lines that name keys as the player's keyboard shows them: the sentence is whole, with a
/// placeholder for each key, and the names come from the layout (<see cref="InputState.Layout"/>), so a
/// French child reads "Z Q S D: move" where a US one reads "W A S D: move".
/// </summary>
public static class KeyHints
{
    /// <summary>The four keys that walk, in the order forward, left, back, right: the places of W, A, S and D.</summary>
    public static readonly Key[] WalkKeys = [Key.W, Key.A, Key.S, Key.D];

    /// <summary><paramref name="sentence"/> with each placeholder {i} replaced by the name of <paramref name="keys"/>[i].</summary>
    public static string Format(World world, string sentence, params Key[] keys)
    {
        var layout = world.Input.Layout;
        var names = new object[keys.Length];
        for (int i = 0; i < keys.Length; i++) names[i] = layout.NameOf(keys[i]);
        return string.Format(CultureInfo.InvariantCulture, sentence, names);
    }

    /// <summary>The key whose cap shows <paramref name="letter"/>, for a shortcut named by that letter.</summary>
    public static Key Letter(World world, char letter) => world.Input.Layout.KeyPrinting(letter);
}
