using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Promo;

// A promotion card stays hidden until its handler has chosen an app (the handler shows the picture,
// and the card around it follows), so a player offline never meets an empty frame. An app whose
// picture could not be fetched shows its title on the card's own colour instead of a blank box.
public sealed class PromoCardReveal : Behaviour
{
    public GameObject? Card;
    public Image? Picture;

    protected override void LateUpdate()
    {
        if (Card == null || Picture == null) return;
        bool show = Picture.GameObject.ActiveSelf;
        if (Card.ActiveSelf != show) Card.SetActive(show);
        float alpha = Picture.Sprite is null ? 0f : 1f;
        if (Picture.Color.A != alpha) Picture.Color = Picture.Color with { A = alpha };
    }
}
