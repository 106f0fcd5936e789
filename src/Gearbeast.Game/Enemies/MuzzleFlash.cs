/*
 * Polls the launcher's shot counter each frame and lights the flash whenever the count has
 * changed, so several shots between two frames give one flash.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Enemies;

/// <summary>Shows a bright flash at the muzzle for a moment after each shot its launcher fires.</summary>
public sealed class MuzzleFlash : Behaviour
{
    public WeaponLauncher? Launcher;
    public GameObject? Flash;
    public float ShowTime = 0.06f;

    private int _seenShots;
    private float _left;

    protected override void Start()
    {
        // Shots fired before this starts count as seen and do not flash.
        if (Launcher != null) _seenShots = Launcher!.ShotsFired;
        Flash?.SetActive(false);
    }

    protected override void Update()
    {
        if (Launcher == null || Flash == null) return;
        if (Launcher!.ShotsFired != _seenShots)
        {
            _seenShots = Launcher.ShotsFired;
            // A new shot restarts the full time, so rapid fire keeps the flash lit.
            _left = ShowTime;
            Flash!.SetActive(true);
        }
        else if (_left > 0f)
        {
            _left -= Time.DeltaTime;
            if (_left <= 0f) Flash!.SetActive(false);
        }
    }
}
