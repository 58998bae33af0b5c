using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Game.Notices;

/// <summary>
/// A small strip at the top of the screen, in every scene, while one of the game's files is not being
/// saved: it names each file and why (<see cref="SaveProblems"/>), and goes away with the save that
/// goes through. It looks at the problems' version each frame and changes only when they change, so a
/// store failing twice a second against a full disk neither flickers it nor costs a frame anything.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    /// <summary>The strip, inactive while everything saves.</summary>
    public GameObject panel = null!;

    public Text text = null!;

    private int _shownVersion;

    protected override void Update()
    {
        if (!World.Services.TryGet<SaveProblems>(out var problems) || problems.Version == _shownVersion) return;
        _shownVersion = problems.Version;
        panel.SetActive(problems.Current.Count > 0);
        text.Content = string.Join('\n', problems.Current);
    }
}
