using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>
/// Where the house networks live in the world (see <see cref="AdNetworkStage"/>): both networks' banner
/// strips and the one full-screen card, on the kept "HouseAds" canvas.
/// </summary>
public sealed class HouseAdStage : AdNetworkStage
{
    private readonly HouseAdContent content = new();
    private Transform bannerLayer = null!;
    private HouseFullScreenAd card = null!;

    public override bool IsShowingFullScreen => card.IsOpen;

    /// <summary>Makes the stage's kept object, its canvas, its banner layer and its card.</summary>
    public static HouseAdStage Create(World world)
    {
        var stage = CreateOn<HouseAdStage>(world, "HouseAds");
        var obj = stage.GameObject;
        // Banners first, so the card draws over them.
        stage.bannerLayer = UiKit.Fill(world, "Banners", obj.Transform).Transform;
        stage.card = new HouseFullScreenAd(world, obj.Transform);
        return stage;
    }

    internal HouseBannerStrip AddBannerStrip(string name, Vector2 sizeInPoints) =>
        new(World, name, bannerLayer, sizeInPoints, content.NextBannerLine());

    /// <summary>
    /// Puts a full-screen ad up and pauses play; false when one is already up. <paramref name="ended"/>
    /// is told whether it was watched to the end, after play has resumed.
    /// </summary>
    internal bool TryShow(HouseAdKind kind, Action<bool> ended)
    {
        if (card.IsOpen) return false;
        card.Open(kind, content.NextMessage(), Time.UnscaledTime, PausePlay(ended));
        return true;
    }

    internal override bool TryShowRewarded(Action<bool> ended) => TryShow(HouseAdKind.Rewarded, ended);

    protected override void Advance(float realTime) => card.Advance(realTime);
}
