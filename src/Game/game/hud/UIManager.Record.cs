using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Game.Hud;

public sealed partial class UIManager
{
    /// <summary>The learning record's listener on the panel; a panel built without one records nothing.</summary>
    private AnswerRecorder? Recorder => m_panelWhenAnswer.GetComponent<AnswerRecorder>();

    /// <summary>The clock ran out on the current question (called before the panel closes, while the question is still current).</summary>
    internal void RecordTimeOut() => Recorder?.TimedOut();
}
