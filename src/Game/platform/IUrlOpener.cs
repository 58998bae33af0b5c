namespace VorpexTeacher.Game.Platform;

/// <summary>Hands a link to whatever the platform opens links with (a store app, a browser). Nothing comes back.</summary>
public interface IUrlOpener
{
    void OpenURL(string url);
}
