/*
 * Sends random key, character, tap and drag input through the simulated fingers. BeforeFrame first
 * ages the held keys, then advances the tap and the drag or rolls to start one, and last rolls for
 * a new key and a character. The tap, the drag and each held key carry over between calls in
 * fields, so a skipped call leaves them down longer. Rolls share one random source, so with a
 * seeded one, adding or reordering a draw changes all the noise after it.
 */
using System.Numerics;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Bot.Soak;

/// <summary>
/// Noise on top of the bot's play, as a restless player or a cat on the keyboard makes it: keys held for a
/// moment, stray characters, taps anywhere on the screen and drags across it, on fingers of their own.
/// Counts what it sent.
/// </summary>
internal sealed class RandomInputs
{
    private static readonly Key[] Keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.E, Key.Enter, Key.KeypadEnter, Key.Backspace,
        Key.Escape, Key.LeftShift, Key.RightShift, Key.Space, Key.Minus, Key.Digit0, Key.Digit5, Key.Digit9, Key.Keypad3, Key.Tab, Key.F1,
    ];

    /// <summary>
    /// One char is drawn at a time, so each entry must fit in a single UTF-16 unit; a surrogate
    /// pair would be typed in halves.
    /// </summary>
    private const string Characters = "0123456789-−xq ٣";

    private readonly World _world;
    private readonly SimulatedFingers _fingers;
    private readonly IRandomSource _random;
    private readonly int _tapId;
    private readonly int _dragId;
    private readonly List<(Key Key, int Frames)> _held = [];
    private bool _tapDown;
    private int _dragFrames;
    private Vector2 _dragAt;
    private Vector2 _dragVelocity;

    /// <summary>
    /// Takes two ids, firstFingerId and the one after it, so the caller must keep both free of
    /// other use.
    /// </summary>
    public RandomInputs(World world, SimulatedFingers fingers, IRandomSource random, int firstFingerId)
    {
        _world = world;
        _fingers = fingers;
        _random = random;
        _tapId = firstFingerId;
        _dragId = firstFingerId + 1;
    }

    public int KeysPressed { get; private set; }

    public int CharactersTyped { get; private set; }

    public int Taps { get; private set; }

    public int Drags { get; private set; }

    /// <summary>This frame's noise; call it before every step, after the bot has made its move.</summary>
    public void BeforeFrame()
    {
        ReleaseDueKeys();
        // A tap goes down in one call and lifts in the next, which cannot start another.
        if (_tapDown)
        {
            _fingers.Lift(_tapId);
            _tapDown = false;
        }
        else if (OneIn(90))
        {
            _fingers.Press(_tapId, AnyPoint());
            _tapDown = true;
            Taps++;
        }

        // The countdown happens inside this test, so the branches below see the lowered value: a
        // drag drawn as 5 moves on four calls and lifts on the fifth.
        if (_dragFrames > 0 && --_dragFrames == 0)
        {
            _fingers.Lift(_dragId);
        }
        else if (_dragFrames > 0)
        {
            _dragAt += _dragVelocity;
            _fingers.MoveTo(_dragId, _dragAt);
        }
        else if (OneIn(300))
        {
            _dragAt = AnyPoint();
            _dragVelocity = new Vector2(_random.Range(-40, 41), _random.Range(-40, 41));
            _dragFrames = _random.Range(5, 40);
            _fingers.Press(_dragId, _dragAt);
            Drags++;
        }

        if (OneIn(60))
        {
            var key = Keys[_random.Range(0, Keys.Length)];
            // A key already held is skipped, so each has one entry and one release.
            if (!_held.Exists(h => h.Key == key))
            {
                _fingers.HoldKey(key);
                _held.Add((key, _random.Range(1, 30)));
                KeysPressed++;
            }
        }
        if (OneIn(200))
        {
            _fingers.Type(Characters[_random.Range(0, Characters.Length)].ToString());
            CharactersTyped++;
        }
    }

    private void ReleaseDueKeys()
    {
        // Runs backwards because RemoveAt shifts later entries down.
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            var (key, frames) = _held[i];
            if (frames > 1)
            {
                _held[i] = (key, frames - 1);
                continue;
            }
            _fingers.ReleaseKey(key);
            _held.RemoveAt(i);
        }
    }

    private Vector2 AnyPoint() => new(_random.Range(0, _world.Screen.Width), _random.Range(0, _world.Screen.Height));

    private bool OneIn(int n) => _random.Range(0, n) == 0;
}
