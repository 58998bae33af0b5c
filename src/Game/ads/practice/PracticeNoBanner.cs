using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Ads.Practice;

/// <summary>The first network's banner in practice mode: there is none. It never loads, so the mediator never shows it.</summary>
internal sealed class PracticeNoBanner : IPrimaryBannerAd
{
    // A banner that fails to load reports nothing; this one never loads and has nothing to open.
    public event Action? Loaded
    {
        add { }
        remove { }
    }

    public event Action? Opening
    {
        add { }
        remove { }
    }

    public void Load()
    {
    }

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void SetPosition(PrimaryAdPosition position)
    {
    }
}
