namespace Gearbeast.Game; internal static class GamePlaceholder { }
