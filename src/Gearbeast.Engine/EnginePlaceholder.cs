namespace Gearbeast.Engine; internal static class EnginePlaceholder { }
