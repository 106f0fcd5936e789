namespace Gearbeast.Game.Platform.Controls;

/// <summary>One thing a form can do, with the keyboard key and the pad button that do it.</summary>
public readonly record struct FormAction(string Label, string Key, string Pad);
