namespace VorpexTeacher.Game.Platform;

/// <summary>Sends GET requests without blocking the caller.</summary>
public interface IHttpClient
{
    /// <summary>Sends a GET for <paramref name="url"/> at once and returns the request to poll.</summary>
    IHttpRequest Get(string url);
}
