namespace Gearbeast.Engine.UI;

/// <summary>A component that places its object's children; the interface system applies it each frame.</summary>
internal interface ILayoutGroup
{
    /// <summary>Lays the children out now.</summary>
    void Apply();
}
