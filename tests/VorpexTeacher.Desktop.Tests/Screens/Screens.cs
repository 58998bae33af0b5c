/*
 * Pairs the name of each game screen with a script that drives a ScreenWorld until that screen is
 * showing. The ads, answers and players of an entry are the choices its world has to be built
 * with, and the script then runs on that finished world. A script opens a scene first, then
 * presses buttons by object name, switches objects on directly or calls the game's own components,
 * and steps frames so the game can react. Play, its books and the ads controller are used only
 * after a play scene is open. Some scripts go through the static AdsController.Instance, so two
 * worlds must not be alive at once.
 */
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Ads.Practice;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Reminders;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Tests.Screens;

/// <summary>
/// Every screen of the game, each brought up in a fresh <see cref="ScreenWorld"/> as a player would
/// have it on screen. A new screen is one more line here, and every test over the table checks it.
/// </summary>
internal static class Screens
{
    /// <summary>
    /// Open gets a world whose constructor has already run, so anything a scene should find at its
    /// start has to be set inside the script before it calls ScreenWorld.Open. Null Players means
    /// that world keeps no household and the start menu comes up without asking who is playing.
    /// </summary>
    public sealed record Screen(string Name, AdMode Ads, bool Answers, Action<ScreenWorld> Open, string[]? Players = null);

    /// <summary>
    /// ScreenWorld plays as the first name and adds the others after it. This array and AnyScript
    /// must stay above the table: static fields are initialised in textual order, so a table placed
    /// before them would store null players.
    /// </summary>
    private static readonly string[] Family = ["Sam", "Alexandra-Marie", "Jo"];

    /// <summary>Names in other scripts than the catalogues', one in letters the game's faces do not have.</summary>
    public static readonly string[] AnyScript = ["Łucja", "Мария", "Σοφία", "Nguyễn Thị Ánh", "美咲"];

    /// <summary>
    /// Building the table runs no script; each lambda waits until its Open is invoked. Names must
    /// be unique because Named looks entries up by them.
    /// </summary>
    public static readonly Screen[] All =
    [
        new("start menu", AdMode.Practice, true, w => w.Open(0)),
        new("settings dialog", AdMode.Practice, true, w => { w.Open(0); w.Press("SettingsButton"); w.Step(2); }),
        new("what to practise", AdMode.Practice, true, w => { w.Open(0); w.Press("SettingsButton"); w.Step(2); w.Press("PractiseButton"); w.Step(2); }),
        new("what to practise, a stored choice it cannot use", AdMode.Practice, true, w =>
        {
            // Stored before the scene starts, so the menu and its dialog meet the unusable choice
            // as one left from an earlier run.
            w.World.Preferences.SetString(PreferenceKeys.Practise, "x99,juggling");
            w.Open(0);
            w.Press("SettingsButton");
            w.Step(2);
            w.Press("PractiseButton");
            w.Step(2);
        }),
        new("update prompt", AdMode.Practice, true, w => { w.Open(0); w.Find("UpdatePrompt").SetActive(true); w.Step(2); }),
        new("rate prompt", AdMode.Practice, true, w => { w.Open(0); w.Find("RatePrompt").SetActive(true); w.Step(); }),
        new("loading cover", AdMode.Practice, true, w => { w.Open(0); w.Press("StoryButton"); }),
        new("save and reminder notices", AdMode.Practice, true, w =>
        {
            w.Open(0);
            // ScreenWorld registered SaveProblems itself, so a reported problem needs no failing
            // disk. The reminder is shown in the same frame, which puts both notices up together.
            w.World.Services.Get<SaveProblems>().Report("preferences.json", "the disk is full");
            w.World.FindObjectOfType<ReminderToast>()!.Show("Time to practise!", "Ten minutes of sums keeps the teacher away.");
            w.Step(2);
        }),
        new("Progress", AdMode.Practice, true, w => { w.Open(0); w.Press("ProgressButton"); w.Step(); }),
        new("Progress, nothing yet", AdMode.Practice, false, w => { w.Open(0); w.Press("ProgressButton"); w.Step(); }),
        new("Progress, after an export", AdMode.Practice, true, w =>
        {
            // Added before the menu opens, so that pressing the export button finds an export that
            // returns a path and writes nothing.
            w.World.Services.Add<IProgressExport>(new NamedExport());
            w.Open(0);
            w.Press("ProgressButton");
            w.Press("ExportButton");
            // The not-saving text is set by hand, since no save fails here; it shares the screen
            // with the long export path.
            w.Find("ProgressScreen").GetComponent<ProgressScreen>()!.m_notSaving.Content = ProgressScreen.NotSavingText;
            w.Step();
        }),
        new("facts grid", AdMode.Practice, true, w => { w.Open(0); w.Press("ProgressButton"); w.Step(); w.Press("FactsButton"); w.Step(2); }),
        new("Progress, clear question", AdMode.Practice, true, w => { w.Open(0); w.Press("ProgressButton"); w.Press("ClearButton"); w.Step(); }),
        new("who is playing?", AdMode.Practice, true, w => w.Open(0), Family),
        new("start menu of a family", AdMode.Practice, true, w => { w.Open(0); w.Press("Player_1"); w.Step(3); }, Family),
        new("settings dialog of a family", AdMode.Practice, true, w => { w.Open(0); w.Press("Player_1"); w.Step(3); w.Press("SettingsButton"); w.Step(2); }, Family),
        new("grown-ups' gate", AdMode.Practice, true, w => { w.Open(0); w.Press("Player_1"); w.Step(3); w.Press("GrownUpsButton"); w.Step(); }, Family),
        new("grown-ups' area", AdMode.Practice, true, OpenGrownUpsArea, Family),
        new("who is playing?, names in any script", AdMode.Practice, true, w => w.Open(0), AnyScript),
        new("grown-ups' area, names in any script", AdMode.Practice, true, OpenGrownUpsArea, AnyScript),
        new("story play", AdMode.Practice, true, w => w.Open(StoryScene.Index)),
        new("story play by touch, the way's arrows", AdMode.Practice, true, w =>
        {
            w.Open(StoryScene.Index);
            // The finger lands at 60% of the width and height, 768 by 432 in a 1280 by 720 window.
            // The step before the lift gives the game one frame with the finger down.
            w.Host.Fingers.Press(30, new System.Numerics.Vector2(w.World.Screen.Width * 0.6f, w.World.Screen.Height * 0.6f));
            w.Step();
            w.Host.Fingers.Lift(30);
            w.Find("TurnLeft").SetActive(true);
            w.Find("TurnRight").SetActive(true);
            w.StepSeconds(0.5f);
        }),
        new("challenge play, locked door", AdMode.Practice, true, w => { w.Open(ChallengeScene.Index); w.Play.Notice.SetActive(true); w.Step(); }),
        new("answer panel", AdMode.Practice, true, w => { w.Open(StoryScene.Index); w.OpenBook(); }),
        new("answer panel, after a miss", AdMode.Practice, true, w => { w.Open(StoryScene.Index); w.OpenBook(); w.AnswerWrong(); }),
        new("answer panel, the book before ended on a miss", AdMode.Practice, true, w =>
        {
            w.Open(StoryScene.Index);
            w.OpenBook();
            // Three misses use up the first book, each answering whichever question is current by
            // then. The second after them lets the panel finish before the next book opens.
            for (int question = 0; question < 3; question++) w.AnswerWrong();
            w.StepSeconds(1f);
            w.OpenBook(1);
        }),
        new("answer panel, time's up", AdMode.Practice, true, w => { w.Open(ChallengeScene.Index); w.OpenBook(); w.StepSeconds(61f); }),
        new("answer panel, notices", AdMode.Practice, true, w =>
        {
            w.Open(StoryScene.Index);
            w.OpenBook();
            // Both notices are switched on directly, so they show together without a wrong answer
            // or any help being spent.
            w.Play.Ui.m_questionFalse!.SetActive(true);
            w.Find("NoHelpLeft").SetActive(true);
            w.Step();
        }),
        new("gift popup", AdMode.Practice, true, w =>
        {
            w.Open(StoryScene.Index);
            w.OpenBook();
            w.World.Instantiate(AdsController.Instance!.m_GiftCanvaseObject);
            w.Step(2);
        }),
        new("end panel", AdMode.Practice, true, w => { w.Open(StoryScene.Index); w.Play.EndPanel.SetActive(true); w.Step(); }),
        new("end panel, a run's misses", AdMode.Practice, true, w =>
        {
            w.Open(ChallengeScene.Index);
            // The misses are reported after the scene is open to hear them and before the panel is
            // switched on to list them.
            JudgeRunOfMisses(w.World);
            w.Play.EndPanel.SetActive(true);
            w.Step();
        }),
        new("end panel, no revive", AdMode.Off, true, w => { w.Open(ChallengeScene.Index); w.Play.EndPanel.SetActive(true); w.Step(); }),
        new("win panel", AdMode.Practice, true, w => { w.Open(StoryScene.Index); w.Play.WinPanel!.SetActive(true); w.Step(); }),
        new("pause menu", AdMode.Practice, true, w => { w.Open(StoryScene.Index); w.Find("PauseMenu").GetComponent<PauseMenu>()!.Pause(); w.Step(); }),
        new("pause menu, settings", AdMode.Practice, true, w =>
        {
            w.Open(StoryScene.Index);
            w.Find("PauseMenu").GetComponent<PauseMenu>()!.Pause();
            w.Press("SettingsButton");
            w.Step(2);
        }),
        new("bonus round, one right then not quite", AdMode.Practice, true, w =>
        {
            w.Open(StoryScene.Index);
            AdsController.Instance!.ShowRewardRevive(null);
            w.StepSeconds(0.5f);
            var round = w.World.FindObjectOfType<BonusRound>()!;
            // The first pass types the right answer and the second one more than it. CurrentAnswer
            // is read afresh each time because the round has moved on: after a right 12, a next
            // answer of 30 is typed as 31.
            foreach (int miss in new[] { 0, 1 })
            {
                foreach (char key in (round.CurrentAnswer + miss).ToString(System.Globalization.CultureInfo.InvariantCulture)) round.Click_Number(key.ToString());
                round.ClickOke();
                w.Step(2);
            }
        }),
        new("house interstitial", AdMode.House, true, w => { w.Open(StoryScene.Index); w.StepSeconds(0.5f); AdsController.Instance!.ShowInter(null); w.StepSeconds(4f); }),
        new("house rewarded video, banner", AdMode.House, true, w =>
        {
            w.Open(ChallengeScene.Index);
            // ScreenWorld gives ads a load delay of 0.05 seconds, so half a second passes it
            // before the video is asked for.
            w.StepSeconds(0.5f);
            AdsController.Instance!.ShowRewardHelp(null);
            w.StepSeconds(2f);
        }),
    ];

    /// <summary>
    /// Tells the play scene of a challenge run with more misses than the end panel lists, of sums as long as
    /// the game asks, in an order that once wrapped its list in the middle of one.
    /// </summary>
    public static void JudgeRunOfMisses(Engine.Core.World world)
    {
        (string Question, int Right, int? Typed)[] run =
        [
            ("81 - 97 + 35", 19, null), ("47 + 95", 142, 142), ("47 + 95 - 38", 104, null), ("96 : 8 + 17", 29, null), ("62 + 14 - 64", 12, 11), ("56 ÷ 8", 7, null),
        ];
        // A null answer never equals the right one, so it falls through to timed out. Here 142 for
        // 142 is right, 11 for 12 is wrong and the four nulls are timed out: five misses in six
        // answers.
        var events = PlayEvents.Of(world);
        foreach (var (question, right, typed) in run)
            events.JudgeAnswer(new JudgedAnswer(question, right, typed,
                typed == right ? AnswerOutcome.Right : typed is null ? AnswerOutcome.TimedOut : AnswerOutcome.Wrong, QuestionSource.Book, 9.5));
    }

    /// <summary>
    /// Matches the whole name exactly, and throws when no entry or more than one has it.
    /// </summary>
    public static Screen Named(string name) => All.Single(s => s.Name == name);

    /// <summary>
    /// Needs a world built with players, because it starts by picking one from the question of who
    /// is playing, which ScreenWorld leaves unanswered.
    /// </summary>
    private static void OpenGrownUpsArea(ScreenWorld w)
    {
        w.Open(0);
        w.Press("Player_1");
        w.Step(3);
        w.Press("GrownUpsButton");
        w.Step();
        var gate = GrownUpGate.Of(w.World);
        // The gate's number is read from the gate itself and typed digit by digit, so 47 would go
        // in as 4 and then 7, whatever number it asks for.
        foreach (char digit in gate.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)) gate.Click_Number(digit.ToString());
        gate.m_confirm.Press();
        w.Step(2);
    }

    /// <summary>An export that says where it wrote, with a long name such as a real home folder gives.</summary>
    private sealed class NamedExport : IProgressExport
    {
        /// <summary>
        /// Only the text matters: no file is created at this path.
        /// </summary>
        public string Export() => "/home/sam-and-alex/.local/share/vorpex-teacher/progress-export-2026-03-14-193000.csv";
    }
}
