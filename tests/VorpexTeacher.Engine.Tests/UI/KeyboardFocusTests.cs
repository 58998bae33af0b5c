/*
 * Drives a small user interface by simulated keys and checks which control has the keyboard focus,
 * what gets pressed and which keys are left for the game. A test first builds its controls into
 * the shared fixture field, then sends keys through Press and reads the result from Focused, the
 * list of pressed button names or a control's value. A listener component placed in the world
 * counts the keys that get past the interface. Positions have y pointing up, so a larger y is
 * higher on the screen.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Engine.Tests.UI;

public sealed class KeyboardFocusTests
{
    private readonly List<string> _pressed = [];
    private UiFixture _ui = null!;
    private Button _top = null!, _middle = null!, _right = null!;
    private Slider _slider = null!;
    private Toggle _toggle = null!;

    /// <summary>A menu: two buttons in a column, one to the right of the lower, a slider and a toggle below; and a stick that stays out of the focus.</summary>
    private void BuildMenu(Action<UiFixture>? more = null)
    {
        _ui = new UiFixture(f =>
        {
            _top = Named(f.Add<Button>("Top", new(500f, 800f), new(300f, 100f)));
            _middle = Named(f.Add<Button>("Middle", new(500f, 600f), new(300f, 100f)));
            _right = Named(f.Add<Button>("Right", new(1000f, 620f), new(300f, 100f)));
            _slider = f.Add<Slider>("Slider", new(500f, 400f), new(400f, 50f));
            _toggle = f.Add<Toggle>("Toggle", new(500f, 250f), new(80f, 80f));
            f.Add<Joystick>("Stick", new(1500f, 200f), new(200f, 200f));
            // Runs last within the same build, so a test's extra controls come after the menu's
            // own.
            more?.Invoke(f);
        });
    }

    private Button Named(Button button)
    {
        // Only buttons report here; a slider or toggle that is operated leaves no entry in the
        // list.
        button.OnClick.AddListener(() => _pressed.Add(button.GameObject.Name));
        return button;
    }

    private void Press(params Key[] keys)
    {
        // The keys go down in the order given and are held together for one frame, so Shift counts
        // for the Tab after it. The second step lets the release be seen, without which a repeated
        // key would not be a new press.
        foreach (var key in keys) _ui.Host.Fingers.HoldKey(key);
        _ui.Host.Step();
        foreach (var key in keys) _ui.Host.Fingers.ReleaseKey(key);
        _ui.Host.Step();
    }

    /// <summary>
    /// Null while the focus is hidden, whatever control it may still hold as current.
    /// </summary>
    private Selectable? Focused => _ui.World.Ui.Focus.Visible ? _ui.World.Ui.Focus.Current : null;

    [Fact]
    public void Tab_walks_the_controls_in_order_and_round_shift_tab_walks_back_and_enter_or_space_press()
    {
        BuildMenu();
        Assert.Null(Focused);
        var seen = new List<Selectable?>();
        // Six presses for five controls, so the last one shows the wrap from the toggle to the top
        // button.
        for (int i = 0; i < 6; i++)
        {
            Press(Key.Tab);
            seen.Add(Focused);
        }
        // Right is centred 20 units higher than Middle and still comes after it.
        Assert.Equal<Selectable?>([_top, _middle, _right, _slider, _toggle, _top], seen);

        Press(Key.LeftShift, Key.Tab);
        Assert.Same(_toggle, Focused);
        // The Space key types a space as well; that is a press, not text that hides the focus.
        _ui.Host.Fingers.Type(" ");
        Press(Key.Space);
        Assert.True(_toggle.IsOn);
        Press(Key.Tab);
        Press(Key.Enter);
        Press(Key.Tab);
        Press(Key.KeypadEnter);
        // The first Tab wrapped from the toggle to Top, the second went on to Middle; each was
        // pressed by a different Enter key.
        Assert.Equal(["Top", "Middle"], _pressed);
    }

    [Fact]
    public void Arrows_show_the_focus_then_move_it_to_the_nearest_control_that_way_and_move_a_slider()
    {
        BuildMenu();
        // With no focus showing, the first arrow only reveals it on the top button; the next one
        // moves it.
        Press(Key.Down);
        Assert.Same(_top, Focused);
        Press(Key.Down);
        Assert.Same(_middle, Focused);
        Press(Key.Right);
        Assert.Same(_right, Focused);
        // Nothing focusable lies further right, as the stick is no candidate, so the focus stays
        // instead of wrapping.
        Press(Key.Right);
        Assert.Same(_right, Focused);
        Press(Key.Left);
        Press(Key.Down);
        Assert.Same(_slider, Focused);

        Press(Key.Right);
        Press(Key.Right);
        // Two presses of 0.1 each from zero: on a slider, left and right change the value rather
        // than move the focus.
        Assert.Equal(0.2f, _slider.Value, 4);
        Press(Key.Left);
        Assert.Equal(0.1f, _slider.Value, 4);
        Assert.Same(_slider, Focused);
    }

    [Fact]
    public void A_shift_tab_quicker_than_a_frame_still_goes_back_and_arrows_keep_to_the_row_before_the_nearest_elsewhere()
    {
        // A row of three below a button that sits nearer, up and to the side, than the row's next one.
        _ui = new UiFixture(f =>
        {
            _top = Named(f.Add<Button>("Above", new(700f, 700f), new(600f, 110f)));
            _middle = Named(f.Add<Button>("Rate", new(660f, 560f), new(270f, 90f)));
            _right = Named(f.Add<Button>("Progress", new(960f, 560f), new(270f, 90f)));
            Named(f.Add<Button>("Quit", new(1260f, 560f), new(270f, 90f)));
        });
        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Same(_right, Focused);
        // Both taps fall before a single step, so Shift may already be up again when the frame
        // handles Tab.
        _ui.Host.Fingers.TapKey(Key.LeftShift);
        _ui.Host.Fingers.TapKey(Key.Tab);
        _ui.Host.Step();
        Assert.Same(_middle, Focused);

        // Above is centred only about 146 units from Rate and slightly to its right, Progress 300
        // units away; staying in the row must win over distance.
        Press(Key.Right);
        Assert.Same(_right, Focused);
        Press(Key.Up);
        Assert.Same(_top, Focused);
    }

    [Fact]
    public void A_dialog_on_top_has_the_keyboard_to_itself_esc_presses_its_way_out_and_used_keys_reach_no_one_else()
    {
        Button close = null!, ok = null!;
        GameObject dialog = null!;
        BuildMenu(f =>
        {
            dialog = new GameObject(f.World, "Dialog");
            dialog.AddComponent<RectTransform>();
            dialog.AddComponent<Canvas>().SortOrder = 10;
            // A backdrop over the whole window takes every finger, and so the keyboard.
            f.Add<Image>("Backdrop", new(960f, 540f), new(1920f, 1080f), dialog.Transform);
            ok = Named(f.Add<Button>("Ok", new(800f, 500f), new(200f, 100f), dialog.Transform));
            close = Named(f.Add<Button>("Close", new(1100f, 500f), new(200f, 100f), dialog.Transform));
            close.Cancels = true;
            // A second listener beside the recording one: pressing Close notes its name and also
            // hides the dialog.
            close.OnClick.AddListener(() => dialog.SetActive(false));
            ok.IsDefault = true;
        });
        var listener = _top.GameObject.AddComponent<KeyListener>();

        Assert.Equal<Selectable>([ok, close], _ui.World.Ui.Focus.Candidates());
        // No focus is showing yet, so Enter goes to the default button, Ok.
        Press(Key.Enter);
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Same(close, Focused);
        Press(Key.Escape);

        Assert.Equal(["Ok", "Close"], _pressed);
        Assert.False(dialog.ActiveSelf);
        // The counters only grow, so a sum of zero means that none of these keys got through.
        Assert.Equal(0, listener.Escapes + listener.Enters + listener.Tabs);
        // No focus was showing before the dialog opened, so none is restored; further down, Middle
        // had it and gets it back.
        Assert.Null(Focused);
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Same(_middle, Focused);

        // The dialog again, over the focused button: the focus moves to its default, and when it goes, it is back where it was.
        dialog.SetActive(true);
        _ui.Host.Step();
        Assert.Same(ok, Focused);
        Press(Key.Escape);
        Assert.Same(_middle, Focused);
    }

    [Fact]
    public void With_nothing_to_focus_the_keys_are_the_game_s_and_a_finger_or_typing_hides_the_focus()
    {
        BuildMenu();
        var listener = _top.GameObject.AddComponent<KeyListener>();
        Press(Key.Tab);
        Press(Key.Tab);
        _ui.Host.Fingers.Type("4");
        _ui.Host.Step();
        Assert.Null(Focused);
        Press(Key.Enter);
        Assert.Empty(_pressed);
        Assert.Equal(1, listener.Enters);
        // Brings the focus back into view, so that the tap on an empty spot has something to hide.
        Press(Key.Up);
        _ui.Tap(new Vector2(1800f, 1000f));
        Assert.Null(Focused);

        // Copied to a list first, since switching a control off may change the candidates being
        // walked through.
        foreach (var control in _ui.World.Ui.Focus.Candidates().ToList()) control.Interactable = false;
        Press(Key.Down);
        Press(Key.Escape);
        Assert.Null(Focused);
        Assert.Equal((1, 1), (listener.Downs, listener.Escapes));
    }

    private sealed class KeyListener : Component
    {
        public int Escapes, Enters, Tabs, Downs;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) Escapes++;
            if (Input.GetKeyDown(Key.Enter)) Enters++;
            if (Input.GetKeyDown(Key.Tab)) Tabs++;
            // Counts frames held, unlike the others, which count presses; Press holds a key for
            // one frame, so one press still adds one.
            if (Input.GetKey(Key.Down)) Downs++;
        }
    }
}
