using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Game.Behaviours;

/// <summary>The close button of a demo: quits the application.</summary>
#pragma warning disable CS8981 // the scenes bind the component by this name
public sealed class closedemo : Behaviour
#pragma warning restore CS8981
{
    public void CloseDemo() => ApplicationServices.Of(World).Quit();
}
