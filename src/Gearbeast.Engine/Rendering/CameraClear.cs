namespace Gearbeast.Engine.Rendering;

/// <summary>What a camera shows behind everything it draws.</summary>
public enum CameraClear
{
    /// <summary>The world's sky gradient.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,
}
