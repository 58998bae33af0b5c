using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Quiz;

/// <summary>
/// The help buttons inside the answer panel: one change-question or one choose-answer token per book,
/// the out-of-tokens notice (child 3 of this object), and the gift button that offers a rewarded video
/// whenever one is ready. Each count text's parent's parent is its button.
/// </summary>
public sealed class HelpSciprt : Component
{
    private const int NoticeChild = 3;

    public GameObject m_giftObject = null!;

    public UIManager m_uiManager = null!;

    public Text? m_textChangeQuestion;

    public Text m_textChooseAnswer = null!;

    /// <summary>The book count when a token was last spent; -1 before any. Both kinds share it: one help per book.</summary>
    public int m_Number_NowBook = -1;

    protected override void OnEnable()
    {
        if (m_textChangeQuestion is not null) SetButtonsInteractable(true);
    }

    protected override void Update()
    {
        if (m_textChangeQuestion is not null)
        {
            var help = HelpController.Instance!;
            m_textChangeQuestion.Content = help.m_number_Change_Question.ToString(CultureInfo.InvariantCulture);
            m_textChooseAnswer.Content = help.m_number_Choose_Answer.ToString(CultureInfo.InvariantCulture);
        }
        var ads = AdsController.Instance;
        m_giftObject.SetActive(ads is not null && !ads.IsDestroyed && ads.IsReward_Help_Ready());
    }

    public void Click_Change_Question()
    {
        var help = HelpController.Instance!;
        int bookTake = CharacterMovement.m_characterMovement!.m_numberBookTake;
        if (help.m_number_Change_Question >= 1 && m_Number_NowBook != bookTake)
        {
            help.Func_AddChangeQuestion(-1);
            m_Number_NowBook = bookTake;
            m_uiManager.ChangeQuestion();
            SetButtonsInteractable(false);
        }
        else if (help.m_number_Change_Question <= 0)
        {
            ShowNoticeUnlessShown();
        }
    }

    public void Click_Choose_Answer()
    {
        var help = HelpController.Instance!;
        int bookTake = CharacterMovement.m_characterMovement!.m_numberBookTake;
        if (help.m_number_Choose_Answer >= 1 && m_Number_NowBook != bookTake)
        {
            m_uiManager.ChooseAnswer();
            m_Number_NowBook = bookTake;
            help.Func_AddChooseAnswer(-1);
            SetButtonsInteractable(false);
        }
        else if (help.m_number_Choose_Answer <= 0)
        {
            ShowNoticeUnlessShown();
        }
    }

    /// <summary>The gift button: hides itself and offers a rewarded video that grants more tokens.</summary>
    public void Click_Reward_Add_Help()
    {
        m_giftObject.SetActive(false);
        var ads = AdsController.Instance!;
        ads.ShowRewardHelp(ads.HelpGrant);
    }

    private void ShowNoticeUnlessShown()
    {
        var notice = Transform.GetChild(NoticeChild).GameObject;
        // While the notice is up, more presses leave it (and its own three-second timer) alone.
        if (!notice.ActiveInHierarchy) notice.SetActive(true);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        ButtonOf(m_textChangeQuestion!).Interactable = interactable;
        ButtonOf(m_textChooseAnswer).Interactable = interactable;
    }

    private static Button ButtonOf(Text count) => count.Transform.Parent!.Parent!.GameObject.GetComponent<Button>()!;
}
