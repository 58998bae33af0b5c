using System.Numerics;
using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>A house banner of the first network: a strip on the stage that appears once loaded and shown.</summary>
internal sealed class HousePrimaryBanner : IPrimaryBannerAd
{
    private readonly HouseAdStage stage;
    private readonly AdLoadSlot slot;
    private readonly HouseBannerStrip strip;

    public HousePrimaryBanner(HouseAdStage stage, AdSettings settings, PrimaryBannerSize size, PrimaryAdPosition position)
    {
        this.stage = stage;
        slot = new AdLoadSlot(stage, settings);
        strip = stage.AddBannerStrip("HousePrimaryBanner", new Vector2(size.Width, size.Height));
        SetPosition(position);
    }

    public event Action? Loaded;

    // A house banner opens nothing when tapped.
    public event Action? Opening
    {
        add { }
        remove { }
    }

    // A banner that fails to load simply never appears; the network reports nothing for it.
    public void Load() => slot.Load(
        () =>
        {
            strip.SetLoaded();
            stage.Raise(() => Loaded?.Invoke());
        },
        static () => { });

    public void Show() => strip.SetShown(true);

    public void Hide() => strip.SetShown(false);

    /// <summary>The banner's strip leaves the stage: a newer banner of the network has taken its place.</summary>
    public void Remove() => strip.Remove();

    public void SetPosition(PrimaryAdPosition position) => strip.MoveTo(position == PrimaryAdPosition.Top ? UiKit.Top : UiKit.Bottom);
}
