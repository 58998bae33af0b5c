using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Menus;

/// <summary>The line the settings show under the choice of what to practise, when there is something to say about it.</summary>
public static class PractiseNotice
{
    public static string Unusable => GameText.Practise_Unusable;

    public static string InGrownUpsArea => GameText.Practise_InGrownUpsArea;

    public static string FromCommandLine => GameText.Practise_FromCommandLine;

    public static string For(PracticeSetReading reading, bool overridden) =>
        !reading.IsValid ? Unusable : overridden ? FromCommandLine : "";
}
