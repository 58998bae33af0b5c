using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Notices;

/// <summary>
/// A small strip at the top of the screen, in every scene, while one of the game's files is not being
/// saved: it names each file and why (<see cref="SaveProblems"/>), and goes away with the save that
/// goes through. It looks at the problems' version (and the language's) each frame and changes only when
/// they change, so a store failing twice a second against a full disk neither flickers it nor costs a
/// frame anything. It says each problem in the player's language (<see cref="SaveProblemWords"/>).
/// </summary>
public sealed class SaveProblemNotice : Component
{
    /// <summary>The strip, inactive while everything saves.</summary>
    public GameObject panel = null!;

    public Text text = null!;

    private int _shownVersion;
    private int _shownLanguage;

    protected override void Update()
    {
        if (!World.Services.TryGet<SaveProblems>(out var problems) || (problems.Version == _shownVersion && Catalogue.Version == _shownLanguage)) return;
        _shownVersion = problems.Version;
        _shownLanguage = Catalogue.Version;
        var current = problems.Current;
        panel.SetActive(current.Count > 0);
        var words = SaveProblemWords.Of(World);
        text.Content = string.Join('\n', current.Select(words.Line));
    }
}
