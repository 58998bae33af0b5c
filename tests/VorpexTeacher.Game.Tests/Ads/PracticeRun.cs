using System.Globalization;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Ads.Practice;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.PlayScenes;

namespace VorpexTeacher.Game.Tests.Ads;

/// <summary>A story run on the practice networks, whose bonus rounds are ready half a second of real time after a load starts, with a learning record in memory.</summary>
internal sealed class PracticeRun : IDisposable
{
    public const float LoadDelay = 0.5f;

    public PracticeRun() => Play = new PlayWorld(StoryScene.Index, new AdSettings { Mode = AdMode.Practice, LoadDelaySeconds = LoadDelay }, Record);

    public PlayWorld Play { get; }

    public InMemoryLearningRecord Record { get; } = new();

    public AdsController Mediator => AdsController.Instance!;

    public BonusRound Round => Play.World.FindObjectOfType<PracticeStage>()!.Round;

    public Button RewardButton => Play.Scene.EndPanel.Transform.Find("RewardButton")!.GameObject.GetComponent<Button>()!;

    public Button GiftButton => Play.Scene.AnswerPanel.Help.m_giftObject.GetComponent<Button>()!;

    /// <summary>Opens the first book lying out, as the OK button does.</summary>
    public void OpenBook()
    {
        Play.Aim(Play.Scene.Books[0]);
        Play.PressOk();
        Play.Step();
    }

    /// <summary>Types <paramref name="answer"/> on the round's on-screen pad and confirms it; then a frame.</summary>
    public void Answer(int answer)
    {
        foreach (char key in answer.ToString(CultureInfo.InvariantCulture)) Round.m_keys[key.ToString()].Press();
        Round.m_confirm.Press();
        Play.Step();
    }

    /// <summary>Types <paramref name="answer"/> on the keyboard and presses Enter in the same frame; then a frame that lets go.</summary>
    public void TypeAnswer(int answer)
    {
        Play.Fingers.Type(answer.ToString(CultureInfo.InvariantCulture));
        Play.Fingers.HoldKey(Key.Enter);
        Play.Step();
        Play.Fingers.ReleaseKey(Key.Enter);
        Play.Step();
    }

    /// <summary>Answers every question of the round right on the pad.</summary>
    public void AnswerAll()
    {
        while (Round.IsOpen) Answer(Round.CurrentAnswer);
    }

    public void Dispose() => Play.Dispose();
}
