using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

public sealed partial class HeroCamera
{
    // Chase (orbit false) and orbit differ only in who sets the yaw and in how the wall line runs.
    private void Chase(bool orbit)
    {
        float dt = Time.DeltaTime;
        var c = cam!;
        var h = hero!;
        desDist -= camInput.mSW * dt * zoomRate * MathF.Abs(desDist);
        desDist = GameMath.Clamp(desDist, minDistance, maxDistance);
        finalDist = desDist;
        if (orbit) xAngl += camInput.mX * xSpeed * 0.02f;
        else xAngl = GameMath.LerpAngle(c.EulerAngles.Y, h.EulerAngles.Y, rotationDampening * dt);
        yAngl = ClampAngle(yAngl, minAngleY, maxAngleY);
        var rotation = Rotations.Euler(yAngl, xAngl, 0f);
        var offset = new Vector3(0f, -heroHeight / 1.2f, 0f);
        var heroPos = h.Position;
        var wanted = heroPos - (rotation.Rotate(Vector3.UnitZ) * desDist + offset);
        var head = new Vector3(heroPos.X, heroPos.Y + heroHeight, heroPos.Z);
        // The chase line ends a little low and ahead, so the ground behind the hero counts too.
        var lineEnd = orbit ? wanted : wanted - Vector3.UnitY + Vector3.UnitZ;
        if (PhysicsWorld.Of(World).Linecast(head, lineEnd, out var hit, collisionLayers))
        {
            finalDist = Vector3.Distance(head, hit.Point) - offsetFromWall;
            curDist = finalDist > curDist ? GameMath.Lerp(curDist, finalDist, dt * zoomDampening) : finalDist;
        }
        else curDist = GameMath.Lerp(curDist, finalDist, dt * zoomDampening);
        var position = heroPos - (rotation.Rotate(Vector3.UnitZ) * curDist + offset);
        if (!camInput.doLShift) PitchInput();
        c.Rotation = rotation;
        c.Position = position;
    }

    private void FirstPerson()
    {
        var c = cam!;
        xAngl = hero!.EulerAngles.Y;
        yAngl = ClampAngle(yAngl, (float)(minAngleY / 1.5), (float)(maxAngleY / 1.1));
        desDist = fpsCamDist;
        var rotation = Rotations.Euler(yAngl, xAngl, 0f);
        var eye = headBone is not null ? headBone.Position : hero.Position + Vector3.UnitY * heroHeight;
        var position = eye - c.Forward * desDist + c.Up * (heroHeight / 4f);
        PitchInput();
        c.Rotation = rotation;
        c.Position = position;
    }

    // Read again here rather than from camInput: the pitch follows the axis as it is now.
    private void PitchInput()
    {
        if (HeroInputGate.IsClosed(World)) return;
        float step = TouchInput.Of(World).GetAxis("Mouse Y") * ySpeed * 0.02f;
        yAngl = invertMouseY ? yAngl + step : yAngl - step;
    }
}
