/*
 * Pairs a network with an advert format, compared by value.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

public sealed record AdPresentationRecord(AdNetworkKind Network, AdFormat Format);
