using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Quiz;

namespace VorpexTeacher.Game.Ads;

/// <summary>The rewarded help grant: two change-question tokens, one choose-answer token, and the gift popup.</summary>
public sealed partial class AdsController
{
    /// <summary>The gift popup made after a grant (wired in the start scene).</summary>
    public Template m_GiftCanvaseObject = null!;

    private Action? _helpGrant;

    /// <summary>The continuation of every help video: made once, since the mediator outlives every panel that asks.</summary>
    public Action HelpGrant => _helpGrant ??= Func_Help;

    /// <summary>Grants the reward of a help video: +2 change-question, +1 choose-answer, both stored, and shows the gift popup.</summary>
    public void Func_Help()
    {
        var help = HelpController.Instance!;
        help.Func_AddChangeQuestion(2);
        help.Func_AddChooseAnswer(1);
        World.Instantiate(m_GiftCanvaseObject);
    }
}
