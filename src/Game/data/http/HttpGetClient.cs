using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Data;

/// <summary>The game's HTTP client: .NET's, within the time and size limits of the settings and the address policy.</summary>
public sealed class HttpGetClient(RemoteConfigSettings settings) : IHttpClient
{
    public IHttpRequest Get(string url) => new HttpGetRequest(url, TimeSpan.FromSeconds(settings.TimeoutSeconds), settings.MaxBodyBytes);
}
