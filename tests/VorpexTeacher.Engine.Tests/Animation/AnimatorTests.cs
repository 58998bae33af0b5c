/*
 * Checks the animator's state changes, its pulse motion and its refusal of bad wiring. The
 * constructor builds a one-object scene with an Idle and a Warning state, and starting the world
 * runs that builder, which fills the fields the tests use. Each test then sets bools and steps the
 * world by hand, so the expected times follow from the step lengths.
 */
using System.Numerics;
using VorpexTeacher.Engine.Animation;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.Tests.Core;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly World _world = new();
    private Animator _animator = null!;
    private Image _face = null!;
    private AnimatorState _idle = null!;
    private AnimatorState _warning = null!;

    public AnimatorTests()
    {
        _world.Scenes.Register(new SceneFixture(0, w =>
        {
            var obj = new GameObject(w, "Clock");
            var rect = obj.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(200f, 100f);
            _face = obj.AddComponent<Image>();
            _face.Color = Color.White;
            _animator = obj.AddComponent<Animator>();
            _animator.AddBool("warn");
            // Starts true, so a test that leaves it alone can enter Warning with "warn" only.
            _animator.AddBool("armed", defaultValue: true);
            _idle = _animator.AddState("Idle");
            // At the peak, 0.5 s into the 1 s period, the face is red and 200 x 100 has grown by
            // 1.5 to 300 x 150.
            _warning = _animator.AddState("Warning", new Pulse { ColorTarget = _face, PeakColor = Color.Red, SizeTarget = rect, PeakScale = 1.5f, PeriodSeconds = 1f });
            _animator.AddTransition(_idle, _warning, new AnimatorCondition("warn", true), new AnimatorCondition("armed", true));
            _animator.AddTransition(_warning, _idle, new AnimatorCondition("warn", false));
        }));
        _world.Start(0);
    }

    [Fact]
    public void States_follow_the_bool_conditions_one_transition_per_frame_and_each_activation_starts_at_the_default()
    {
        _world.Step(0.1f);
        Assert.Equal("Idle", _animator.GetCurrentStateName(0));

        _animator.SetBool("armed", false);
        _animator.SetBool("warn", true);
        _world.Step(0.1f);
        // One of the two conditions is not enough to leave Idle.
        Assert.Equal("Idle", _animator.GetCurrentStateName(0));

        _animator.SetBool("armed", true);
        _world.Step(0.1f);
        Assert.Equal("Warning", _animator.GetCurrentStateName(0));

        // Reactivation returns the animator to its default state but keeps its bools, so the next
        // step enters Warning again.
        _animator.GameObject.SetActive(false);
        _animator.GameObject.SetActive(true);
        Assert.Equal("Idle", _animator.GetCurrentStateName(0));
        Assert.True(_animator.GetBool("warn"));
        _world.Step(0.1f);
        Assert.Equal("Warning", _animator.GetCurrentStateName(0));
    }

    [Fact]
    public void A_pulse_reaches_its_peak_half_way_through_a_period_and_leaving_the_state_restores_the_element()
    {
        _animator.SetBool("warn", true);
        // This step only makes the transition and adds nothing to the time in the state; the two
        // after it bring that to 0.5 s.
        _world.Step(0.25f);
        Assert.Equal("Warning", _animator.GetCurrentStateName(0));
        _world.Step(0.25f);
        _world.Step(0.25f);
        Assert.Equal(0.5f, _animator.SecondsInState, 3);
        Assert.Equal(Color.Red, _face.Color);
        Assert.Equal(new Vector2(300f, 150f), _face.RectTransform.SizeDelta);

        _animator.SetBool("warn", false);
        // Leaving must put back the colour and size from before the pulse, although the state is
        // left at its peak.
        _world.Step(0.25f);
        Assert.Equal("Idle", _animator.GetCurrentStateName(0));
        Assert.Equal(Color.White, _face.Color);
        Assert.Equal(new Vector2(200f, 100f), _face.RectTransform.SizeDelta);
    }

    [Fact]
    public void Unknown_parameters_and_layers_other_than_zero_are_wiring_faults()
    {
        // No bool called "clock" was added, so setting it or using it in a condition must throw.
        Assert.Throws<ArgumentException>(() => _animator.SetBool("clock", true));
        Assert.Throws<ArgumentException>(() => _animator.AddTransition(_idle, _warning, new AnimatorCondition("clock", true)));
        // A transition without conditions is refused too.
        Assert.Throws<ArgumentException>(() => _animator.AddTransition(_idle, _warning));
        Assert.Throws<ArgumentOutOfRangeException>(() => _animator.GetCurrentStateName(1));
    }
}
