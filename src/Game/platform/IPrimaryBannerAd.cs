namespace VorpexTeacher.Game.Platform;

/// <summary>The first network's banner: loaded once, then shown and hidden on demand.</summary>
public interface IPrimaryBannerAd
{
    event Action? Loaded;

    /// <summary>The player opened the banner's content.</summary>
    event Action? Opening;

    /// <summary>Loads with a plain request (no targeting extras).</summary>
    void Load();

    void Show();

    void Hide();

    void SetPosition(PrimaryAdPosition position);
}
