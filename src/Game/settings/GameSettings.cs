using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Settings;

/// <summary>
/// What a player or packager may change without a new build. Defaults are here; the desktop overlays a
/// settings file and then command-line options, and registers the result with the world's services.
/// Nothing secret is built in.
/// </summary>
public sealed record GameSettings
{
    public AdSettings Ads { get; init; } = new();

    public StoreSettings Store { get; init; } = new();

    public RemoteConfigSettings RemoteConfig { get; init; } = new();

    public ControlSettings Controls { get; init; } = new();

    public VideoSettings Video { get; init; } = new();

    private static readonly GameSettings Defaults = new();

    /// <summary>The settings the host registered with <paramref name="world"/>, or the defaults when it registered none.</summary>
    public static GameSettings Of(World world) => world.Services.TryGet<GameSettings>(out var settings) ? settings : Defaults;
}
