namespace VorpexTeacher.Game.Settings;

/// <summary>The configuration server whose document can replace the stored app-info record.</summary>
public sealed record RemoteConfigSettings
{
    /// <summary>The server's address, such as https://config.example.org; none by default, so a fresh install never fetches.</summary>
    public string? ServerAddress { get; init; }

    public float TimeoutSeconds { get; init; } = 10f;

    /// <summary>The largest response body read, in bytes.</summary>
    public int MaxBodyBytes { get; init; } = 64 * 1024;
}
