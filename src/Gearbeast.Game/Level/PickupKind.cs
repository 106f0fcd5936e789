namespace Gearbeast.Game.Level;

// What a crate in the street holds.
public enum PickupKind
{
    // Repairs the hero.
    Health,
    // Refills the hero's rocket rack.
    Rockets,
}
