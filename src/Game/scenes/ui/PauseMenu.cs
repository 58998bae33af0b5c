using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// Esc (or a gamepad's Start) pauses play: time stands still (the answer clock and the teacher with it), the keyboard stops
/// reaching the number pad and the movement keys, and a small menu offers to resume, to change the
/// settings (the start menu's own dialog) or to go back to the menu through the usual interstitial.
/// Esc again closes the settings dialog if it is open, else resumes. A game that something else has
/// stopped is left alone: while a full-screen ad has the time scale at 0, or the end or win panel is
/// up, Esc does nothing.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The menu's backdrop and board, hidden while playing.</summary>
    public GameObject m_panel = null!;

    /// <summary>The scene's interface manager, whose way home the menu takes.</summary>
    public UIManager m_uiManager = null!;

    public CharacterMovement m_player = null!;

    /// <summary>The settings dialog to open; the start menu's.</summary>
    public Template m_settingsDialog = null!;

    private readonly HeldControls _held = new();
    private float _resumeTimeScale = 1f;
    private GameObject? _dialog;

    public bool IsPaused => m_panel.ActiveSelf;

    public void Pause()
    {
        if (IsPaused) return;
        _resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        m_panel.SetActive(true);
        // Keys would otherwise still type answers and toggle running behind the menu.
        _held.Hold<KeyboardNumberPad>(World);
        _held.Hold<KeyboardMovement>(World);
        _held.Hold<GamepadControls>(World);
    }

    public void Button_Resume()
    {
        if (!IsPaused) return;
        CloseDialog();
        _held.Release();
        m_panel.SetActive(false);
        Time.TimeScale = _resumeTimeScale;
    }

    public void Button_Settings()
    {
        if (_dialog is { IsDestroyed: false }) return;
        _dialog = World.Instantiate(m_settingsDialog);
    }

    /// <summary>Resumes first, so the interstitial on the way, and the menu after it, run at the time scale play had.</summary>
    public void Button_BackToMenu()
    {
        Button_Resume();
        m_uiManager.ShowAdsAndChangeScene();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetButtonDown(GamepadButton.Start)) return;
        if (!IsPaused)
        {
            // Challenge mode has no win panel.
            bool won = m_player.m_panelWinGame is { ActiveSelf: true };
            if (Time.TimeScale > 0f && !m_player.m_panelEndGame.ActiveSelf && !won) Pause();
        }
        else if (_dialog is { IsDestroyed: false }) CloseDialog();
        else Button_Resume();
    }

    /// <summary>A pause belongs to its scene: one left behind by a scene load must not freeze the next scene.</summary>
    protected override void OnDestroy()
    {
        if (IsPaused) Time.TimeScale = _resumeTimeScale;
    }

    private void CloseDialog()
    {
        if (_dialog is { IsDestroyed: false } dialog) dialog.GetComponent<SettingPopup>()!.Exit_Canvas();
        _dialog = null;
    }
}
