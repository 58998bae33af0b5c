using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Progress;

/// <summary>Puts the learning record's listeners into a play scene: the run on the manager's object, the answers on the panel.</summary>
public static class RecordingHooks
{
    public static RunRecorder Attach(UIManager ui, GameObject answerPanel, CharacterMovement player)
    {
        var run = ui.GameObject.AddComponent<RunRecorder>();
        run.m_character = player;
        var answers = answerPanel.AddComponent<AnswerRecorder>();
        answers.m_uiManager = ui;
        answers.m_run = run;
        return run;
    }
}
