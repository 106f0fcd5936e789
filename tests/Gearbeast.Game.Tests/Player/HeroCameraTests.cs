/*
 * Tests HeroCamera's zoom, wall avoidance, pitch limits and switching between third person, orbit
 * and first person. Fixture puts a hero with a ThirdPersonController and a separate camera object
 * into a HeroRig and runs one frame. The tests then set virtual axes or script keys, step, and
 * read the camera's state. An axis keeps its value until it is set again, so a test that wants the
 * input to stop has to set it to zero.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Platform.HeroController;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

public class HeroCameraTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeroRig Rig = new();
        public readonly GameObject Hero;
        public readonly HeroCamera HeroCam;
        public readonly Camera Camera;

        /// <summary>
        /// The camera and the orbit setting are assigned before the first step, so HeroCamera's
        /// first frame already sees them. With idleOrbit false a hero at rest is not switched to
        /// orbit, which keeps the state a test chose.
        /// </summary>
        public Fixture(bool idleOrbit = false, bool withHead = false)
        {
            Hero = new GameObject(Rig.World, "Hero");
            if (withHead)
            {
                // Two candidates: the camera takes the last one named "head" it meets.
                new GameObject(Rig.World, "head", Hero.Transform).Transform.LocalPosition = new Vector3(0f, 9f, 0f);
                var body = new GameObject(Rig.World, "Body", Hero.Transform);
                new GameObject(Rig.World, "head", body.Transform).Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
            }
            Hero.AddComponent<ThirdPersonController>();
            var camGo = new GameObject(Rig.World, "Cam");
            Camera = camGo.AddComponent<Camera>();
            HeroCam = Hero.AddComponent<HeroCamera>();
            HeroCam.cam = camGo.Transform;
            HeroCam.useIdleOrbit = idleOrbit;
            // Look axes count while the right button drags, as on the desktop.
            Rig.Script.MouseDown(1, MouseButton.Right);
            Rig.Step();
        }

        /// <summary>
        /// What the camera object really shows, as a signed angle: 310 reads as -50. It can differ
        /// from HeroCam.Pitch, which may pass a limit for a frame.
        /// </summary>
        public float ShownPitch => GameMath.DeltaAngle(0f, HeroCam.cam!.EulerAngles.X);

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(-1f, 10f)]
    public void Zooming_stops_at_the_distance_limits(float wheel, float limit)
    {
        using var f = new Fixture();
        f.Rig.Input.SetVirtualAxis("Mouse ScrollWheel", wheel);
        f.Rig.Step(60);
        // The wanted distance stops exactly on the limit, while the current one only eases toward
        // it; hence the 120 further frames and the looser comparison below.
        Assert.Equal(limit, f.HeroCam.WantedDistance);
        f.Rig.Input.SetVirtualAxis("Mouse ScrollWheel", 0f);
        f.Rig.Step(120);
        Assert.Equal(limit, f.HeroCam.CurrentDistance, 2);
    }

    [Fact]
    public void A_wall_behind_snaps_the_camera_in_and_its_removal_eases_it_back_out()
    {
        using var f = new Fixture();
        Assert.Equal(5f, f.HeroCam.CurrentDistance, 3);
        var wall = new GameObject(f.Rig.World, "Wall");
        wall.Transform.Position = new Vector3(0f, 0f, -3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 1f);
        f.Rig.Step();
        // The chase line runs from 2 above the hero to 1 below and 1 ahead of the wanted spot,
        // (0, 2/3, -4), and meets the wall's face at z = -2.5.
        var head = new Vector3(0f, 2f, 0f);
        var end = new Vector3(0f, 2f / 3f, -4f);
        var hit = Vector3.Lerp(head, end, 2.5f / 4f);
        // The hit lies 0.625 of the way along, at (0, 1.167, -2.5), about 2.635 from the head.
        // Less the 0.1 kept clear of the wall, the camera ends about 2.535 out.
        Assert.Equal(Vector3.Distance(head, hit) - 0.1f, f.HeroCam.CurrentDistance, 3);
        wall.SetActive(false);
        float before = f.HeroCam.CurrentDistance;
        f.Rig.Step();
        float gap = 5f - before;
        // Going out, a frame closes 5 * Dt of the gap. At a Dt of 1/60 that is a twelfth, so about
        // 2.535 becomes about 2.74.
        Assert.Equal(5f - gap * (1f - f.Rig.Dt * 5f), f.HeroCam.CurrentDistance, 3);
    }

    [Fact]
    public void Pitch_pushed_past_a_limit_is_clamped_a_frame_later_and_never_shown_beyond_it()
    {
        using var f = new Fixture();
        // A full axis turns 4 degrees a frame, and -1 raises the pitch, so 30 frames are more than
        // enough to reach 60.
        f.Rig.Input.SetVirtualAxis("Mouse Y", -1f);
        for (int i = 0; i < 30; i++)
        {
            f.Rig.Step();
            Assert.InRange(f.ShownPitch, -50.01f, 60.01f);
        }
        // This frame's input lands after the clamp: 4 degrees past the limit, until next frame.
        Assert.Equal(64f, f.HeroCam.Pitch, 3);
        f.Rig.Input.SetVirtualAxis("Mouse Y", 0f);
        f.Rig.Step();
        Assert.Equal(60f, f.HeroCam.Pitch, 3);
        Assert.Equal(60f, f.ShownPitch, 2);
    }

    [Theory]
    [InlineData(CameraState.ThirdPerson)]
    [InlineData(CameraState.Orbit)]
    public void Left_shift_freezes_pitch_while_orbit_yaw_still_turns(CameraState state)
    {
        using var f = new Fixture();
        f.HeroCam.camState = state;
        f.Rig.Script.KeyDown(f.Rig.NextFrame, Key.LeftShift);
        f.Rig.Input.SetVirtualAxis("Mouse Y", 1f);
        f.Rig.Input.SetVirtualAxis("Mouse X", 1f);
        float pitch = f.HeroCam.Pitch, yaw = f.HeroCam.Yaw;
        f.Rig.Step(10);
        Assert.Equal(pitch, f.HeroCam.Pitch);
        // Ten frames at 4 degrees each. Yaw is checked for orbit only; the frozen pitch is checked
        // in both states.
        if (state == CameraState.Orbit) Assert.Equal(yaw + 40f, f.HeroCam.Yaw, 3);
    }

    [Theory]
    [InlineData("1 2 3", CameraState.FirstPerson, 80f)]
    [InlineData("2 3", CameraState.Orbit, 70f)]
    [InlineData("3", CameraState.ThirdPerson, 70f)]
    [InlineData("1", CameraState.FirstPerson, 80f)]
    public void First_person_wins_over_orbit_which_wins_over_third_person(string keys, CameraState expected, float fov)
    {
        using var f = new Fixture();
        // Starts from a state other than the expected one, so the keys have to bring about the
        // change.
        f.HeroCam.camState = expected == CameraState.ThirdPerson ? CameraState.Orbit : CameraState.ThirdPerson;
        foreach (var k in keys.Split(' '))
        {
            KeyNames.TryParse(k, out var key);
            // NextFrame stays the same until the rig steps, so the keys all land on one frame and
            // compete there.
            f.Rig.Script.PressKey(f.Rig.NextFrame, key);
        }
        f.Rig.Step();
        Assert.Equal(expected, f.HeroCam.camState);
        Assert.Equal(fov, f.Camera.FieldOfView);
    }

    [Fact]
    public void A_hero_at_rest_is_orbited_and_moving_off_blends_it_toward_the_camera_for_one_frame()
    {
        using var f = new Fixture(idleOrbit: true);
        var ctrl = f.Hero.GetComponent<ThirdPersonController>()!;
        Assert.Equal(CameraState.Orbit, f.HeroCam.camState);
        Assert.False(ctrl.CanRotate);
        // Swings the camera round the resting hero, about 60 degrees in 15 frames, so that the
        // blend has a visible angle to close.
        f.Rig.Input.SetVirtualAxis("Mouse X", 1f);
        f.Rig.Step(15);
        f.Rig.Input.SetVirtualAxis("Mouse X", 0f);
        // One frame without look input, so the yaw read next is the one the camera rests at.
        f.Rig.Step();
        float camYaw = f.HeroCam.cam!.EulerAngles.Y;
        // The single blend covers 15 * Dt of the turn, a quarter at a Dt of 1/60. The later steps
        // check that the hero is not pulled any further.
        var expected = Rotations.Lerp(f.Hero.Transform.Rotation, Rotations.Euler(0f, camYaw, 0f), f.Rig.Dt * 15f);
        f.Rig.Input.SetVirtualAxis("Vertical", 1f);
        f.Rig.Step();
        Assert.Equal(CameraState.ThirdPerson, f.HeroCam.camState);
        Assert.True(ctrl.CanRotate);
        Assert.True(Rotations.Angle(expected, f.Hero.Transform.Rotation) < 0.01f);
        var afterBlend = f.Hero.Transform.Rotation;
        f.Rig.Step(5);
        Assert.Equal(afterBlend, f.Hero.Transform.Rotation);
    }

    [Fact]
    public void First_person_sits_in_front_of_and_above_the_head_and_stays_while_the_hero_stands_still()
    {
        using var f = new Fixture(idleOrbit: true, withHead: true);
        f.Rig.Input.SetVirtualAxis("Vertical", 1f);
        f.Rig.Script.PressKey(f.Rig.NextFrame, Key.Alpha1);
        f.Rig.Step(2);
        Assert.Equal(CameraState.FirstPerson, f.HeroCam.camState);
        var p = f.HeroCam.cam!.Position;
        // The head nested in the body, at 1.8, is the one used, with the eye 0.5 above it; the
        // other head, at 9, would put the camera near 9.5.
        Assert.Equal(2.3f, p.Y, 1);
        Assert.Equal(0.15f, p.Z, 2);
        f.Rig.Input.SetVirtualAxis("Vertical", 0f);
        f.Rig.Step(60);
        Assert.Equal(CameraState.FirstPerson, f.HeroCam.camState);
        // Key 3 asks for third person, but the hero stands still with idle orbit on, so leaving
        // first person ends in orbit.
        f.Rig.Script.PressKey(f.Rig.NextFrame, Key.Alpha3);
        f.Rig.Step(2);
        Assert.Equal(CameraState.Orbit, f.HeroCam.camState);
    }
}
