using Gearbeast.Engine.Core;

namespace Gearbeast.Desktop.Scenes;

/// <summary>Text a demo scene shows over its picture: a title, a line under it and a footer.</summary>
internal sealed class TitleCard : Component
{
    internal string Title { get; set; } = "";

    internal string Subtitle { get; set; } = "";

    internal string Footer { get; set; } = "";

    /// <summary>Large and centred (a title screen) rather than small in the top-left corner.</summary>
    internal bool Centered { get; set; } = true;
}
