namespace VorpexTeacher.Game.Ads;

/// <summary>
/// What the mediator sees of one ad network. A show stores the callback as the adapter's one pending
/// callback and starts the show; the adapter runs it later, on the network's own event, never inside
/// the show call. The show operations do not test readiness: the mediator tests first.
/// </summary>
public interface AdsBase
{
    bool IsReward_Help_Ready();

    bool IsReward_Revive_Ready();

    bool IsInter_Ready();

    bool IsBannerLoaded();

    void ShowBanner();

    void HideBanner();

    void ShowInter(Action? actionCallback);

    void ShowRewardHelp(Action? callBack);

    void ShowRewardRevive(Action? callBack);
}
