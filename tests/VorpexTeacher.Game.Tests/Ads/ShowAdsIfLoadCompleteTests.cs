/*
 * Checks the start overlay, which waits for an interstitial, shows it and then hides itself. The
 * mediator's count is the state it works by: 0 lets the overlay show an ad, 1 makes it stand back.
 * Tests raise load and close events on the scripted networks, step frames and read the overlay and
 * the count.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Ads;

public sealed class ShowAdsIfLoadCompleteTests
{
    private const string Overlay = "StartOverlay";

    private static void AddOverlay(World world) => new GameObject(world, Overlay).AddComponent<ShowAdsIfLoadComplete>();

    /// <summary>
    /// Looked up on each use, since a reloaded start scene has its own overlay. Hidden ones are
    /// found too.
    /// </summary>
    private static GameObject OverlayOf(AdsTestBed bed) => bed.World.Find(Overlay)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_waits_for_an_interstitial_shows_it_once_and_hides_when_it_is_over(bool firstNetwork)
    {
        using var bed = new AdsTestBed(AddOverlay);
        bed.Step(40);
        Assert.True(OverlayOf(bed).ActiveSelf);
        Assert.Equal(0, bed.Mediator.count);

        if (firstNetwork) bed.Primary.Interstitial.RaiseLoaded();
        else bed.Fallback.Ready.Add(FallbackPlacements.Interstitial);
        // Forty frames with an ad ready must still give one show, which the counts below confirm.
        bed.Step(40);
        Assert.Equal(1, bed.Mediator.count);
        Assert.Equal(firstNetwork ? 1 : 0, bed.Primary.Interstitials[0].ShowCount);
        Assert.Equal(firstNetwork ? [] : [FallbackPlacements.Interstitial], bed.Fallback.Shows);
        Assert.True(OverlayOf(bed).ActiveSelf);

        if (firstNetwork)
        {
            // Opening creates a replacement ad, so index 0 is used to stay with the one that was
            // shown.
            bed.Primary.Interstitials[0].RaiseOpening();
            bed.Primary.Interstitials[0].RaiseClosed();
        }
        else bed.Fallback.Finish(FallbackPlacements.Interstitial, FallbackShowResult.Skipped);
        Assert.False(OverlayOf(bed).ActiveSelf);
    }

    [Fact]
    public void With_no_network_able_to_deliver_it_stays_up_and_interstitial_requests_go_straight_on()
    {
        using var bed = new AdsTestBed(AddOverlay);
        bed.Primary.Interstitial.RaiseFailedToLoad();
        bed.Step(400);
        bool wentOn = false;
        // With nothing to show, the continuation runs inside the call, though the overlay itself
        // goes on waiting.
        bed.Mediator.ShowInter(() => wentOn = true);

        Assert.True(OverlayOf(bed).ActiveSelf);
        Assert.True(wentOn);
    }

    [Fact]
    public void Once_the_start_button_has_set_count_the_overlay_no_longer_shows_and_later_ones_hide_at_once()
    {
        using var bed = new AdsTestBed(AddOverlay);
        bed.Step();
        bed.Mediator.count = 1; // the start menu's start button
        bed.Primary.Interstitial.RaiseLoaded();
        bed.Step(10);
        // The ad is loaded, so only the count holds the overlay back.
        Assert.Equal(0, bed.Primary.Interstitial.ShowCount);
        Assert.Equal(1, bed.Mediator.count);

        bed.ReloadStartScene();
        bed.Step();
        Assert.False(OverlayOf(bed).ActiveSelf);
        Assert.Equal(0, bed.Primary.Interstitials[0].ShowCount);
    }

    [Fact]
    public void After_the_overlay_has_shown_its_interstitial_the_next_start_scene_overlay_hides_when_it_starts()
    {
        using var bed = new AdsTestBed(AddOverlay);
        bed.Primary.Interstitial.RaiseLoaded();
        // The ad is shown but not closed in this test, so the later hiding rests on the count
        // alone.
        bed.Step();
        Assert.Equal(1, bed.Mediator.count);

        bed.ReloadStartScene();
        bed.Primary.Interstitial.RaiseLoaded();
        bed.Step(10);

        Assert.False(OverlayOf(bed).ActiveSelf);
        Assert.Equal(1, bed.Mediator.count);
        // Reads the newest ad, which was loaded after the reload and must stay unshown.
        Assert.Equal(0, bed.Primary.Interstitial.ShowCount);
    }
}
