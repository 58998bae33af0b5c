namespace VorpexTeacher.Game.Data;

/// <summary>
/// Which addresses the game fetches from: https anywhere, plain http only on this machine (a local
/// test server), and never a redirect that leaves https for http.
/// </summary>
public static class RemoteAddressPolicy
{
    public static bool IsAllowed(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));

    public static bool IsAllowed(string address) => Uri.TryCreate(address, UriKind.Absolute, out var uri) && IsAllowed(uri);

    public static bool IsAllowedRedirect(Uri from, Uri to) =>
        IsAllowed(to) && !(from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp);
}
