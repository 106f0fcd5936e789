using Gearbeast.Engine.Hosting;

namespace Gearbeast.Game.Platform.Config;

// Pages the menus open that a publisher of a build sets for itself.
public sealed class LinkSettings
{
    public string PrivacyPolicyAddress { get; set; } = ApplicationServices.DefaultPrivacyPolicyAddress;

    internal string? Problem()
    {
        bool https = PrivacyPolicyAddress is not null
                     && PrivacyPolicyAddress.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
                     && ApplicationUrls.Resolve(PrivacyPolicyAddress, "store.invalid", out _) is not null;
        return https ? null : "links.privacyPolicyAddress must be an https address";
    }
}
