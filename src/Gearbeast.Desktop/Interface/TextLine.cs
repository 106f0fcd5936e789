namespace Gearbeast.Desktop.Interface;

/// <summary>One laid-out line: where it starts in the text, how many characters it shows and how wide they are.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
