using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Ads;

/// <summary>
/// The start overlay: after launch it waits until either network has an interstitial, shows that one
/// and hides when it is over. Once the mediator's <c>count</c> is non-zero (this overlay has shown its
/// interstitial, or a play scene was started), the overlay of any later start scene hides at once.
/// </summary>
public sealed class ShowAdsIfLoadComplete : Component
{
    protected override void Start()
    {
        if (AdsController.Instance!.count != 0) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var ads = AdsController.Instance!;
        if (ads.count != 0 || !ads.IsInter_Ready()) return;
        ads.count += 1;
        ads.ShowInter(() => GameObject.SetActive(false));
    }
}
