using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Texts;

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
        var names = new object[keys.Length];
        for (int i = 0; i < keys.Length; i++) names[i] = NameOf(world, keys[i]);
        return string.Format(CultureInfo.InvariantCulture, sentence, names);
    }

    /// <summary>
    /// A key's name: a letter or sign as the layout prints it on the cap, a key with a word on it (Enter,
    /// Shift) as the player's language calls it.
    /// </summary>
    public static string NameOf(World world, Key key) => key switch
    {
        Key.Enter or Key.KeypadEnter => GameText.Key_Enter,
        Key.Escape => GameText.Key_Escape,
        Key.Space => GameText.Key_Space,
        Key.Tab => GameText.Key_Tab,
        Key.Backspace => GameText.Key_Backspace,
        Key.Delete => GameText.Key_Delete,
        Key.LeftShift or Key.RightShift => GameText.Key_Shift,
        Key.LeftControl or Key.RightControl => GameText.Key_Ctrl,
        Key.Up => GameText.Key_Up,
        Key.Down => GameText.Key_Down,
        Key.Left => GameText.Key_Left,
        Key.Right => GameText.Key_Right,
        _ => world.Input.Layout.NameOf(key),
    };

    /// <summary>The key whose cap shows <paramref name="letter"/>, for a shortcut named by that letter.</summary>
    public static Key Letter(World world, char letter) => world.Input.Layout.KeyPrinting(letter);
}
