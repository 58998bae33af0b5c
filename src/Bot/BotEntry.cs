using System.Globalization;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Bot;

/// <summary>
/// Enters one answer on a number pad, as told: taps on the pad ("C" first if the field holds something else,
/// then the digits, then confirm) or the keyboard (Backspace, typed digits a frame later, Enter a frame after
/// that). An answer still unconfirmed a second after it went in is entered again, since another input got in the way.
/// </summary>
internal sealed class BotEntry(BotHands hands, BotOptions options)
{
    private const float RetrySeconds = 1f;

    private BotPad? _pad;
    private string _intended = "";
    private float _sinceEntered;
    private bool _typeNext;
    private bool _confirmNext;

    /// <summary>Starts entering <paramref name="answer"/> on <paramref name="pad"/>.</summary>
    public void Begin(int answer, BotPad pad)
    {
        _pad = pad;
        _intended = answer.ToString(CultureInfo.InvariantCulture);
        Enter();
    }

    /// <summary>Forgets the answer under way: the panel it was meant for has gone.</summary>
    public void Stop()
    {
        _pad = null;
        _typeNext = _confirmNext = false;
    }

    /// <summary>Moves the entry on by a frame.</summary>
    public void Update(float dt)
    {
        if (_pad is null) return;
        _sinceEntered += dt;
        if (_typeNext)
        {
            _typeNext = false;
            hands.Type(_intended);
            _confirmNext = true;
            return;
        }
        if (_confirmNext)
        {
            _confirmNext = false;
            hands.Press(Key.Enter);
            return;
        }
        // A help that fills the field in does the typing for us; anything else typed over it is cleared and entered again.
        if (_sinceEntered > RetrySeconds) Enter();
    }

    /// <summary>A wrong answer the pad can still enter: one more, or one less where one more would not fit.</summary>
    public static int WrongFor(int answer) => (answer + 1).ToString(CultureInfo.InvariantCulture).Length <= 5 ? answer + 1 : answer - 1;

    private void Enter()
    {
        var pad = _pad!;
        _sinceEntered = 0f;
        _typeNext = _confirmNext = false;
        string field = pad.Field.Content;
        if (options.AnswerKeys == BotAnswerKeys.Keyboard || options.KeyboardOnly)
        {
            // Backspace clears the field, the digits go in the next frame, Enter confirms in the one after.
            if (field.Length > 0 && field != _intended) hands.Press(Key.Backspace);
            if (field == _intended) _confirmNext = true;
            else _typeNext = true;
            return;
        }

        if (field != _intended)
        {
            if (field.Length > 0) hands.Tap(pad.Keys["C"]);
            foreach (char c in _intended) hands.Tap(pad.Keys[c.ToString()]);
        }
        hands.Tap(pad.Confirm);
    }
}
