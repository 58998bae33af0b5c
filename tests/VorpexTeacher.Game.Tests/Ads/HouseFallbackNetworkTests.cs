/*
 * Checks the house fallback network by listening to it while a HouseAdsBed steps the game clock
 * and taps the ads' buttons. Listen attaches a recorder before the first step, so load notices are
 * heard too. Each test then steps past the load delay, calls the network directly and compares the
 * recorded lines or the banner's visibility.
 */
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Tests.Ads;

public sealed class HouseFallbackNetworkTests
{
    private const string Inter = FallbackPlacements.Interstitial;
    private const string Help = FallbackPlacements.RewardHelp;
    private const string Revive = FallbackPlacements.RewardRevive;

    private static (IFallbackAdNetwork Network, RecordingFallbackListener Listener) Listen(HouseAdsBed bed)
    {
        var network = bed.World.Services.Get<IFallbackAdNetwork>();
        var listener = new RecordingFallbackListener(() => bed.InFrame);
        network.AddListener(listener);
        return (network, listener);
    }

    [Fact]
    public void Each_show_gets_one_finish_with_its_result_and_the_placement_loads_again()
    {
        using var bed = new HouseAdsBed(new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 2f });
        var (network, listener) = Listen(bed);
        bed.StepSeconds(2.1f);
        Assert.Equal([$"ready {Inter}", $"ready {Help}", $"ready {Revive}", $"ready {FallbackPlacements.Banner}"], listener.Heard);
        Assert.True(network.IsBannerLoaded);

        listener.Heard.Clear();
        network.Show(Inter);
        // This show is refused but does not use Help up: the same placement starts further down
        // without another load.
        network.Show(Help); // another ad is on screen
        Assert.False(network.IsReady(Inter));
        bed.StepSeconds(3.1f);
        bed.Tap("CloseButton");
        network.Show(Help);
        bed.StepSeconds(1f);
        bed.Tap("CloseButton");
        network.Show(Revive);
        bed.StepSeconds(10.1f);
        network.Show(Revive); // used up and not loaded again yet
        network.Show("no_such_placement");
        bed.StepSeconds(2.1f);

        // The order shows that a reload is timed from the finish. Interstitial opens at about 2.1
        // s and closes at about 5.2 s; two seconds counted from the opening would have put its
        // ready line before its finish.
        Assert.Equal(
        [
            $"started {Inter}", $"finished {Help} Failed",
            $"finished {Inter} Finished",
            $"started {Help}",
            $"finished {Help} Skipped",
            $"started {Revive}",
            $"ready {Inter}", $"ready {Help}",
            $"finished {Revive} Finished",
            $"finished {Revive} Failed", "finished no_such_placement Failed",
            $"ready {Revive}",
        ], listener.Heard);
        // Show is called between steps, so a zero here means that even refusals are held back
        // until a frame runs.
        Assert.Equal(0, listener.OutsideFrame);
        Assert.True(network.IsReady(Inter) && network.IsReady(Help) && network.IsReady(Revive));
    }

    [Fact]
    public void With_failing_loads_each_placement_reports_an_error_once_and_never_becomes_ready()
    {
        using var bed = new HouseAdsBed(new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 1f, FailLoads = true });
        var (network, listener) = Listen(bed);
        bed.StepSeconds(30f);

        // One error per placement in thirty seconds, with a one-second delay, means that a failed
        // load is not retried.
        Assert.Equal(["error", "error", "error", "error"], listener.Heard);
        Assert.False(network.IsReady(Inter) || network.IsReady(Help) || network.IsReady(Revive) || network.IsBannerLoaded);
    }

    [Fact]
    public void The_banner_shows_for_its_own_placement_and_hides_for_a_later_show()
    {
        using var bed = new HouseAdsBed(new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 1f });
        var (network, _) = Listen(bed);
        bed.StepSeconds(1.1f);

        network.ShowBanner(Inter);
        Assert.False(bed.IsOnScreen("HouseFallbackBanner"));
        network.ShowBanner(FallbackPlacements.Banner);
        Assert.True(bed.IsOnScreen("HouseFallbackBanner"));
        network.HideBanner();
        Assert.False(bed.IsOnScreen("HouseFallbackBanner"));
        // Hiding does not use the banner up: it comes back with no step or load in between.
        network.ShowBanner(FallbackPlacements.Banner);
        Assert.True(bed.IsOnScreen("HouseFallbackBanner"));
    }
}
