using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.AdNetworks;

// An image of an advert: the local networks describe it by size and colour, the UI draws it.
public sealed record AdTexture(string Name, int Width, int Height, Color Color);
