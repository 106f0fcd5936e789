namespace Gearbeast.Game.Level;

public partial class MyGameManager
{
    private void RequestBannerIfWanted() { }
    private static void DestroyBanner() { }
    public void btn_Skip() { }
}
