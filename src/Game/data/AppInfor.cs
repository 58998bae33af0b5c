using System.Diagnostics.CodeAnalysis;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Data;

/// <summary>
/// The app-info record: version, ad switches and identifiers, and the texts of the update prompt. The
/// field order is the order of the stored and the remote document. A new record is empty (every field
/// null), as a document that lacks a member leaves it; <see cref="CreateDefault"/> gives the first-launch values.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)]
public sealed class AppInfor
{
    public string? version_name;
    public string? version_code;
    public string? admob_show_banner;
    public string? admob_show_inter;
    public string? admob_show_native;
    public string? admob_show_reward;
    public string? inter_start;
    public string? inter_delay;
    public string? admob_banner;
    public string? admob_inter;
    public string? admob_native;
    public string? admob_reward;
    public string? admob_account;
    public string? update_mode;
    public string? update_tile;
    public string? update_message;
    public string? update_action;
    public string? update_link;

    /// <summary>The record written on the very first launch; identifiers and the store link come from the settings.</summary>
    public static AppInfor CreateDefault(GameSettings settings) => new()
    {
        version_name = "1.0.4",
        version_code = "8",
        admob_show_banner = "1",
        admob_show_inter = "1",
        admob_show_native = "1",
        admob_show_reward = "1",
        inter_start = "0",
        inter_delay = "30",
        admob_banner = settings.Ads.PrimaryBannerUnit,
        admob_inter = settings.Ads.PrimaryInterstitialUnit,
        admob_native = settings.Ads.PrimaryNativeUnit,
        admob_reward = settings.Ads.PrimaryRewardedUnit,
        admob_account = settings.Ads.AccountLabel,
        update_mode = "1",
        update_tile = "New Version Available",
        update_message = "Vorpex have new update 1.0.5 on Play Store. Let update for the best experience!",
        update_action = "Update Now!",
        update_link = settings.Store.DetailsPageAddress + settings.Store.PackageIdentifier,
    };
}
