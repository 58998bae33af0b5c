using System.Collections;
using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Scheduling;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The start menu: its buttons' handlers, and the start task that prepares the challenge button and
/// the difficulty label and, half a second of game time later, offers the update when the stored
/// app-info record announces a newer build than this one.
/// </summary>
public sealed class StartScene : Component
{
    /// <summary>The version code of this build; a stored record with a greater one offers the update.</summary>
    public int defautVersion = 8;

    public GameObject? m_button_vorpexChallenge;

    /// <summary>The update prompt; inactive until the update check shows it.</summary>
    public GameObject updatePanel = null!;

    public Text m_textLevelGame = null!;

    /// <summary>The cover shown while a play scene is being started; the scene load removes it.</summary>
    public GameObject fadePanel = null!;

    /// <summary>Shows the cover and starts scene <paramref name="sceneCount"/> once the interstitial, if one is shown, has closed.</summary>
    public void StartButton(int sceneCount)
    {
        fadePanel.SetActive(true);
        var ads = AdsController.Instance!;
        // Tells the start overlay that its interstitial is no longer due.
        ads.count = 1;
        ads.ShowInter(() => World.Scenes.LoadScene(sceneCount));
    }

    public void ExitButton() => World.Quit();

    public void PauseAndPlay(float timeScale) => Time.TimeScale = timeScale;

    /// <summary>Opens the settings dialog at the top of the scene; the dialog removes itself.</summary>
    public void Setting(Template obj) => World.Instantiate(obj);

    /// <summary>Opens the app's store page and remembers that the player went to rate, whether or not anything opened.</summary>
    public void Click_Button_Rate()
    {
        StoreLink.Open(World, GameSettings.Of(World).Store.PackageIdentifier);
        Prefs.SetInt(PreferenceKeys.Rate, 1);
    }

    /// <summary>Easy → normal → hard → easy. A stored value outside 1–3 leaves everything as it is.</summary>
    public void Click_Change_Game_Level(Text text)
    {
        int next = Prefs.GetInt(PreferenceKeys.LevelGame, 2) switch
        {
            1 => 2,
            2 => 3,
            3 => 1,
            _ => 0,
        };
        if (LevelLabel(next) is not { } label) return;
        CatalogueText.Show(text, label);
        Prefs.SetInt(PreferenceKeys.LevelGame, next);
    }

    protected override void Start() => StartCoroutine(StartTask());

    private static Wording? LevelLabel(int level) => (GameLevel)level switch
    {
        GameLevel.easy => Say(() => GameText.Menu_DifficultyEasy),
        GameLevel.medium => Say(() => GameText.Menu_DifficultyNormal),
        GameLevel.hard => Say(() => GameText.Menu_DifficultyHard),
        _ => (Wording?)null,
    };

    private IEnumerator StartTask()
    {
        // Without the challenge button the label is left as the scene has it, too.
        if (m_button_vorpexChallenge is { IsDestroyed: false } challengeButton)
        {
            if (Prefs.GetInt(PreferenceKeys.VorpexChallenge, 0) > 2) challengeButton.SetActive(false);
            if (LevelLabel(Prefs.GetInt(PreferenceKeys.LevelGame, 2)) is { } label) CatalogueText.Show(m_textLevelGame, label);
        }
        yield return new WaitForSeconds(0.5f);
        if (IsUpdateOffered(DataAPIController.Instance!.GetAppInfo())) updatePanel.SetActive(true);
    }

    private bool IsUpdateOffered(AppInfor? info)
    {
        string? versionCode = info?.version_code;
        if (!TryParseVersion(versionCode, out int version))
        {
            Debug.LogWarning(versionCode is null
                ? "The app-info record has no version code; no update is offered."
                : $"The app-info record's version code \"{versionCode}\" is not a whole number; no update is offered.");
            return false;
        }
        return version > defautVersion && info!.update_mode?.Trim() == "1";
    }

    /// <summary>An optional sign and decimal digits, within the 32-bit range, once the white space around them is gone.</summary>
    private static bool TryParseVersion(string? text, out int version)
    {
        version = 0;
        // .NET's parser also takes trailing NUL characters ("9\0"), which are no digits.
        return text is not null && !text.Contains('\0') && int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out version);
    }
}
