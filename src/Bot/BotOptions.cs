using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bot;

/// <summary>How the player bot plays.</summary>
public sealed record BotOptions
{
    /// <summary>The play scenes the bot starts from the menu, in turn, each time it is there.</summary>
    public IReadOnlyList<int> Modes { get; init; } = [StoryScene.Index];

    /// <summary>The chance that an answer is right: 1 always right, 0 always wrong.</summary>
    public float RightAnswerChance { get; init; } = 1f;

    /// <summary>How answers are entered: taps on the on-screen pad, or typed on the keyboard.</summary>
    public BotAnswerKeys AnswerKeys { get; init; } = BotAnswerKeys.Pad;

    /// <summary>
    /// Plays with the keyboard alone, as a player without a mouse or a touch screen: WASD for the stick,
    /// the arrow keys to look, E for the OK button, Tab and Enter for every other button, answers typed.
    /// </summary>
    public bool KeyboardOnly { get; init; }

    /// <summary>
    /// Walks by the game's way to the next book (its footprints and turn arrow) instead of by a map of its own,
    /// as a child who follows the pointer would; on its own, nothing tells it where a book lies.
    /// </summary>
    public bool FollowPointer { get; init; }

    /// <summary>When the teacher catches it: take the revive (a video or a bonus round) when one is offered (else go home), or always go home.</summary>
    public bool Revive { get; init; } = true;

    /// <summary>After the story win: go back to the menu (and on to the next mode), or stay on the win panel.</summary>
    public bool LeaveAfterWin { get; init; }

    /// <summary>The chance, per book, of pressing one of the help buttons while answering it.</summary>
    public float HelpChance { get; init; }

    /// <summary>The chance, per offer, of pressing the gift button for more help when it shows.</summary>
    public float GiftChance { get; init; }

    /// <summary>The chance, per bonus round, of giving it up rather than answering it.</summary>
    public float GiveUpBonusChance { get; init; }

    /// <summary>The chance, per book, of leaving it unanswered until its clock runs out.</summary>
    public float TimeOutChance { get; init; }

    /// <summary>Real seconds between taps; 0 taps as fast as the frames allow. A pause makes the bot watchable.</summary>
    public float TapGapSeconds { get; init; }

    /// <summary>Seed of the bot's own chance, kept apart from the game's so the bot does not change what the game draws.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The first of the four finger ids the bot uses (stick, look, two for taps).</summary>
    public int FirstFingerId { get; init; } = 20;
}
