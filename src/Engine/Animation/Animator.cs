using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Animation;

/// <summary>
/// A small state machine driven by bool parameters. The first state added is the default: each
/// activation starts there. Every frame the animator takes the first transition out of the playing
/// state whose conditions all hold (one per frame), then samples the playing state's motion. The
/// parameters keep their values across deactivation; whoever sets them also resets them. The animator
/// has one layer, layer 0.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private AnimatorState? _playing;

    /// <summary>Scaled seconds since the playing state started.</summary>
    public float SecondsInState { get; private set; }

    public void AddBool(string name, bool defaultValue = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_bools.TryAdd(name, defaultValue)) throw new InvalidOperationException($"The animator on '{GameObject.Name}' already has a parameter '{name}'.");
    }

    public AnimatorState AddState(string name, IStateMotion? motion = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_states.Exists(s => s.Name == name)) throw new InvalidOperationException($"The animator on '{GameObject.Name}' already has a state '{name}'.");
        var state = new AnimatorState(name, motion);
        _states.Add(state);
        return state;
    }

    public void AddTransition(AnimatorState from, AnimatorState to, params AnimatorCondition[] conditions)
    {
        if (!_states.Contains(from) || !_states.Contains(to)) throw new ArgumentException("Both states must belong to this animator.");
        if (from == to) throw new ArgumentException("A transition leads to another state.", nameof(to));
        // A transition without a condition would fire every frame and make the machine flicker.
        if (conditions.Length == 0) throw new ArgumentException("A transition needs at least one condition.", nameof(conditions));
        foreach (var c in conditions)
            if (!_bools.ContainsKey(c.Parameter)) throw new ArgumentException($"No parameter '{c.Parameter}' on this animator.", nameof(conditions));
        _transitions.Add(new AnimatorTransition(from, to, conditions));
    }

    public void SetBool(string name, bool value) => _bools[CheckedName(name)] = value;

    public bool GetBool(string name) => _bools[CheckedName(name)];

    /// <summary>The name of the state playing on <paramref name="layer"/> (the default state before the first activation).</summary>
    public string GetCurrentStateName(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), layer, "The animator has one layer, layer 0.");
        return (_playing ?? DefaultState).Name;
    }

    protected internal override void OnEnable()
    {
        if (_states.Count > 0) Play(_states[0]);
    }

    protected internal override void Update()
    {
        // States added after the animator became active start playing here.
        if (_playing is null)
        {
            if (_states.Count == 0) return;
            Play(_states[0]);
        }
        SecondsInState += Time.DeltaTime;
        var next = FirstOpenTransition();
        if (next is not null) Play(next.To);
        _playing?.Motion?.Sample(SecondsInState);
    }

    protected internal override void OnDisable()
    {
        _playing?.Motion?.Exit();
        _playing = null;
    }

    private AnimatorState DefaultState =>
        _states.Count > 0 ? _states[0] : throw new InvalidOperationException($"The animator on '{GameObject.Name}' has no states.");

    private void Play(AnimatorState state)
    {
        _playing?.Motion?.Exit();
        _playing = state;
        SecondsInState = 0f;
        state.Motion?.Enter();
    }

    private AnimatorTransition? FirstOpenTransition()
    {
        // By index: a foreach over the conditions' interface would box an enumerator every frame.
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.From != _playing) continue;
            bool open = true;
            for (int c = 0; c < t.Conditions.Count; c++) open &= _bools[t.Conditions[c].Parameter] == t.Conditions[c].Value;
            if (open) return t;
        }
        return null;
    }

    private string CheckedName(string name) =>
        _bools.ContainsKey(name) ? name : throw new ArgumentException($"The animator on '{GameObject.Name}' has no parameter '{name}'.", nameof(name));
}
