/*
 * Pairs an advert's network with its format, compared by value.
 */
namespace Gearbeast.Game.Platform;

public sealed record AdPresentationRecord(AdNetworkKind Network, AdFormat Format);
