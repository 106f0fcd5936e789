using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Level;

// Stand-ins for the controller's per-character fields until the level controller's own file lands.
public partial class MyGameManager
{
    public int curPlayer;
    public GameObject?[] TrasformerPlayers = System.Array.Empty<GameObject?>();
    public GameObject? CarFlying;
}
