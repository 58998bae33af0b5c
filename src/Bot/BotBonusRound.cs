using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads.Practice;

namespace VorpexTeacher.Bot;

/// <summary>
/// A bonus round of the practice networks: each question is answered right, or first wrong (as often as
/// <see cref="BotOptions.RightAnswerChance"/> says) and then right once the round asks for another go. Now and
/// then, as told, the bot gives the round up instead.
/// </summary>
internal sealed class BotBonusRound(World world, BotHands hands, BotOptions options, IRandomSource chance)
{
    private readonly BotEntry _entry = new(hands, options);

    private bool _open;
    private int _question;
    private bool _wrongFirst;
    private bool _givingUp;

    /// <summary>Rounds the bot found on the screen, and those it gave up.</summary>
    public int Seen { get; private set; }

    public int GivenUp { get; private set; }

    /// <summary>The round is up: this frame's move in it.</summary>
    public void Update(BonusRound round, float dt)
    {
        if (!_open) Opened();
        if (hands.Tapping) return;
        var pad = new BotPad(round.m_textAnswer, round.m_keys, round.m_confirm);
        if (_givingUp)
        {
            if (BotScreen.CanTap(world, round.m_giveUp))
            {
                hands.Tap(round.m_giveUp);
                GivenUp++;
                _givingUp = false;
            }
            return;
        }
        if (round.CurrentQuestion != _question)
        {
            _question = round.CurrentQuestion;
            _wrongFirst = !BotChance.Hit(chance, options.RightAnswerChance);
            _entry.Begin(_wrongFirst ? BotEntry.WrongFor(round.CurrentAnswer) : round.CurrentAnswer, pad);
            return;
        }
        if (_wrongFirst && round.m_tryAgain.ActiveSelf)
        {
            _wrongFirst = false;
            _entry.Begin(round.CurrentAnswer, pad);
            return;
        }
        _entry.Update(dt);
    }

    /// <summary>No round is up (any more): the next one starts afresh.</summary>
    public void Closed()
    {
        if (!_open) return;
        _open = false;
        _entry.Stop();
    }

    private void Opened()
    {
        _open = true;
        Seen++;
        _question = -1;
        // Taps meant for the screen under the round must not land on its pad.
        hands.CancelTaps();
        _givingUp = BotChance.Hit(chance, options.GiveUpBonusChance);
    }
}
