using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Game.Menus;

/// <summary>The line the settings show under the choice of what to practise, when there is something to say about it.</summary>
public static class PractiseNotice
{
    public const string Unusable = "The saved choice of what to practise names no skill the game knows, so the game's mix is used. Choose again here.";
    public const string InGrownUpsArea = "A grown-up chooses what each child practises, in the grown-ups' area.";
    public const string FromCommandLine = "Chosen on the command line for this start; a choice made here is kept instead.";

    public static string For(PracticeSetReading reading, bool overridden) =>
        !reading.IsValid ? Unusable : overridden ? FromCommandLine : "";
}
