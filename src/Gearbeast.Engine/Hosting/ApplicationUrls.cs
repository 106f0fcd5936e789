namespace Gearbeast.Engine.Hosting;

/// <summary>
/// Which addresses the game may open: https addresses, and store links ("market://details?id=X",
/// "market://dev?id=X"), which become the store's https page on the desktop. Everything else is
/// refused, so a hostile or mistyped address can never start another program or a local file.
/// </summary>
public static class ApplicationUrls
{
    /// <summary>Largest address accepted.</summary>
    public const int MaxLength = 2048;

    /// <summary>
    /// The https address to open for <paramref name="address"/>, or null with the reason it is refused.
    /// <paramref name="storeHost"/> is the store's web host that store links are mapped to.
    /// </summary>
    public static string? Resolve(string? address, string storeHost, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(address)) { reason = "empty address"; return null; }
        if (address.Length > MaxLength) { reason = "address too long"; return null; }
        foreach (char c in address)
            if (c <= ' ' || c == 0x7F || c > 0x7E) { reason = "address contains spaces or control characters"; return null; }
        if (address.StartsWith("market://", StringComparison.OrdinalIgnoreCase)) return StoreLink(address, storeHost, out reason);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) { reason = "not an absolute address"; return null; }
        if (uri.Scheme != Uri.UriSchemeHttps) { reason = $"scheme '{SafeScheme(address)}' is not allowed"; return null; }
        if (uri.Host.Length == 0) { reason = "address has no host"; return null; }
        if (uri.UserInfo.Length > 0) { reason = "address carries a user name or password"; return null; }
        return uri.AbsoluteUri;
    }

    /// <summary>True for a store package identifier such as "com.maker.game": dot-separated names of letters, digits and '_', each starting with a letter.</summary>
    public static bool IsPackageName(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 255) return false;
        var parts = id.Split('.');
        if (parts.Length < 2) return false;
        foreach (var p in parts)
        {
            if (p.Length == 0 || !char.IsAsciiLetter(p[0])) return false;
            foreach (char c in p)
                if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        }
        return true;
    }

    private static string? StoreLink(string address, string storeHost, out string reason)
    {
        reason = "";
        var rest = address["market://".Length..];
        string page;
        if (rest.StartsWith("details?id=", StringComparison.Ordinal)) page = "details";
        else if (rest.StartsWith("dev?id=", StringComparison.Ordinal)) page = "dev";
        else { reason = "unknown store link"; return null; }
        var id = rest[(rest.IndexOf('=') + 1)..];
        bool ok = page == "details" ? IsPackageName(id) : IsDeveloperId(id);
        if (!ok) { reason = "store link has an invalid identifier"; return null; }
        return $"https://{storeHost}/store/apps/{page}?id={id}";
    }

    private static bool IsDeveloperId(string id)
    {
        if (id.Length == 0 || id.Length > 100) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-' && c != '.') return false;
        return true;
    }

    private static string SafeScheme(string address)
    {
        int colon = address.IndexOf(':');
        var scheme = colon > 0 ? address[..Math.Min(colon, 20)] : "";
        foreach (char c in scheme)
            if (!char.IsAsciiLetterOrDigit(c) && c != '+' && c != '-' && c != '.') return "?";
        return scheme;
    }
}
