using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>
/// Scrolls its object's texture while a pedal is held: forward with the gas, backward with the
/// brake, frozen where it is with neither. The offset is worked out from the game clock, not
/// added up, so going from gas to brake flips it at once. A second after it starts it looks for the
/// pedal layer's gas and brake buttons (their <see cref="Race"/> and <see cref="Break"/> marks);
/// without them it never scrolls.
/// </summary>
public sealed class TextureOfset : Behaviour
{
    private const float SearchDelay = 1f;

    public float scrollSpeed = 0.5f;
    public MeshRenderer? rend;
    public PedalButton? raceButton;
    public PedalButton? brakeButton;
    public Race? RaceButton;
    public Break? BreakButton;
    private bool ison;

    /// <summary>True once the pedals have been found.</summary>
    public bool FoundPedals => ison;

    protected override void Start()
    {
        ison = false;
        rend = GetComponent<MeshRenderer>();
        Invoke(nameof(FindButtons), SearchDelay);
    }

    public void FindButtons()
    {
        CancelInvoke(nameof(FindButtons));
        RaceButton = GasMark();
        BreakButton = World.FindObjectOfType<Break>();
        raceButton = RaceButton?.GetComponent<PedalButton>();
        brakeButton = BreakButton?.GetComponent<PedalButton>();
        if (raceButton is null || brakeButton is null) return;
        ison = true;
    }

    // The lion's flame gauge carries the same mark as the gas pedal: the pedal is the one with a button.
    private Race? GasMark()
    {
        foreach (var mark in World.FindObjectsOfType<Race>())
            if (mark.GetComponent<PedalButton>() is not null) return mark;
        return null;
    }

    protected override void Update()
    {
        if (!ison || rend == null) return;
        float offset;
        if (raceButton != null && raceButton!.IsPressed) offset = Time.Time * scrollSpeed;
        else if (brakeButton != null && brakeButton!.IsPressed) offset = -(Time.Time * scrollSpeed);
        else return;
        rend!.Material.TextureOffset = new Vector2(offset, 0f);
    }
}
