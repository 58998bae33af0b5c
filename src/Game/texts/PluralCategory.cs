namespace VorpexTeacher.Game.Texts;

/// <summary>
/// The plural forms a catalogue writes for a text with a count in it: "one" and "other" are all that
/// the game's languages tell apart for whole numbers (a language with more would add its forms here).
/// A key with forms is written as "Key_One" and "Key_Other" in every catalogue.
/// </summary>
public enum PluralCategory
{
    One,
    Other,
}
