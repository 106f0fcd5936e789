using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// The bot at play: picks the nearest enemy, goes to it over the navigation mesh, and once in range
/// and in sight circles it while the view is turned onto it and the trigger held; it steps aside when
/// hit or stuck, takes the homing rockets for flyers and the guns for the rest, and takes a faster
/// form for long ways when the form it is in offers one.
/// </summary>
internal sealed class BotPilot
{
    private const float EngageRange = 20f, FlyerEngageRange = 30f, FireRange = 70f;
    // The car is taken only for the longest ways: it gets stuck on corners more often than the robot walks round them.
    private const float TooClose = 7f, TravelFormDistance = 120f, FightFormDistance = 35f;
    // About how fast the hero's shots fly, metres a second.
    private const float ShotSpeed = 60f;
    private const float SwapWait = 0.5f, SideEvery = 2.2f, StuckCheck = 1.5f, StuckMetres = 0.8f, DetourSeconds = 1f;

    private readonly World _world;
    private readonly BotEyes _eyes;
    private readonly BotRoute _route;
    private readonly BotAim _aim = new();
    private readonly BotForms _forms;
    private const float MissingSeconds = 5f, CloseInSeconds = 4f;
    private GameObject? _target, _leadTarget, _hpTarget;
    private int _targetHp;
    private float _missingFor, _closeInUntil;
    private Vector3 _lastTargetPoint, _targetVelocity;
    private int _lastHealth = int.MinValue;
    private float _hitUntil, _swapAllowedAt, _sideClock, _side = 1f;
    private float _stuckClock, _detourUntil;
    private int _stuckTimes;
    private Vector3 _stuckFrom;

    /// <summary>What the pilot made of the last frame, for a person watching the bot: distance to the target, in sight, aim error, firing.</summary>
    internal (float Distance, bool Sees, Vector2 AimError, bool Firing, string Target) Thought { get; private set; }

    public BotPilot(World world, BotEyes eyes)
    {
        _world = world;
        _eyes = eyes;
        _route = new BotRoute(world);
        _forms = new BotForms(world);
    }

    /// <summary>Plays one frame with <paramref name="hands"/>.</summary>
    public void Play(BotHands hands, GameObject hero)
    {
        float now = _world.Time.UnscaledTime, dt = _world.Time.UnscaledDeltaTime;
        var at = hero.Transform.Position;
        var target = PickTarget(at);
        if (target is null)
        {
            hands.Rest();
            return;
        }
        var aimPoint = Lead(target, BotEyes.AimPoint(target), at, dt);
        float distance = Vector3.Distance(at, aimPoint);
        bool sees = InSight(hero, target, aimPoint);
        WatchHealth(now);
        ChooseForm(hands, distance, now);

        WatchHits(target, hands.Fire, dt, now);
        var way = Way(at, target, aimPoint, distance, sees && now >= _closeInUntil, dt, now);
        bool cameraRelative = hero.GetComponent<HeroCamera>() is { IsActiveAndEnabled: true, DesktopScheme: true };
        if (cameraRelative) hands.Move = CameraStick(way);
        else Drive(hands, hero, way, now < _detourUntil);

        var view = _eyes.Camera?.Transform;
        hands.Look = view is null ? Vector2.Zero : _aim.Toward(view.Forward, aimPoint - view.Position);
        bool aimed = cameraRelative
            ? MathF.Abs(_aim.Error.X) < 4f && MathF.Abs(_aim.Error.Y) < 6f
            : MathF.Abs(GameMath.DeltaAngle(BotAim.Yaw(hero.Transform.Forward), BotAim.Yaw(aimPoint - at))) < 10f;
        hands.Fire = sees && aimed && distance < FireRange;
        Thought = (distance, sees, _aim.Error, hands.Fire, target.Name);
        ChooseWeapon(hands, hero, target, now);
    }

    // Shots take time to arrive: aim where a moving target will be, from how it moved lately.
    private Vector3 Lead(GameObject target, Vector3 point, Vector3 from, float dt)
    {
        if (!ReferenceEquals(target, _leadTarget) || dt <= 0f)
        {
            _leadTarget = target;
            _targetVelocity = Vector3.Zero;
        }
        else _targetVelocity = Vector3.Lerp(_targetVelocity, (point - _lastTargetPoint) / dt, 0.2f);
        _lastTargetPoint = point;
        float flight = Vector3.Distance(from, point) / ShotSpeed;
        return point + _targetVelocity * flight;
    }

    private GameObject? PickTarget(Vector3 at)
    {
        var nearest = _eyes.NearestEnemy(at, out float d);
        // Keep to the enemy in hand unless another is much nearer, so the bot does not dither.
        if (_target is { ActiveInHierarchy: true } && nearest is not null && nearest != _target
            && Vector3.Distance(at, _target.Transform.Position) < d * 1.4f) return _target;
        if (nearest != _target) _route.Reset();
        return _target = nearest;
    }

    private Vector3 Way(Vector3 at, GameObject target, Vector3 aimPoint, float distance, bool sees, float dt, float now)
    {
        var toTarget = BotRoute.Flat(aimPoint - at);
        var across = Vector3.Normalize(new Vector3(-toTarget.Z, 0f, toTarget.X) + new Vector3(1e-4f, 0f, 0f)) * _side;
        _sideClock += dt;
        if (_sideClock > SideEvery || now < _hitUntil && _sideClock > SideEvery * 0.5f)
        {
            _sideClock = 0f;
            _side = -_side;
        }
        if (now < _detourUntil) return across;
        float engage = target.Tag == "FlyEnemy" ? FlyerEngageRange : EngageRange;
        Vector3 way;
        if (!sees || distance > engage)
        {
            var corner = _route.Toward(at, target.Transform.Position, dt);
            way = BotRoute.Flat(corner - at);
            if (now < _hitUntil) way = Normal(way) + across * 0.6f;
        }
        else
        {
            way = across;
            if (distance < TooClose) way -= Normal(toTarget) * 0.7f;
        }
        CheckStuck(at, way, dt, now);
        return way;
    }

    private void CheckStuck(Vector3 at, Vector3 way, float dt, float now)
    {
        if (way.LengthSquared() < 1e-4f)
        {
            _stuckClock = 0f;
            _stuckFrom = at;
            return;
        }
        _stuckClock += dt;
        if (_stuckClock < StuckCheck) return;
        if (Vector3.Distance(BotRoute.Flat(at), BotRoute.Flat(_stuckFrom)) < StuckMetres)
        {
            _stuckTimes++;
            _detourUntil = now + DetourSeconds;
            _side = -_side;
            _route.Reset();
        }
        else _stuckTimes = 0;
        _stuckClock = 0f;
        _stuckFrom = at;
    }

    private Vector2 CameraStick(Vector3 way)
    {
        var view = _eyes.Camera?.Transform;
        if (view is null || way.LengthSquared() < 1e-4f) return Vector2.Zero;
        var forward = Normal(BotRoute.Flat(view.Forward));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var w = Normal(way);
        var stick = new Vector2(Vector3.Dot(w, right), Vector3.Dot(w, forward));
        return stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick;
    }

    // Forms that turn and go (the car, a walker without the desktop camera) are driven with the keys
    // every such form has: W ahead, S back, A and D to turn.
    private static void Drive(BotHands hands, GameObject hero, Vector3 way, bool backing)
    {
        hands.Move = Vector2.Zero;
        if (way.LengthSquared() < 1e-4f) return;
        float error = GameMath.DeltaAngle(BotAim.Yaw(hero.Transform.Forward), BotAim.Yaw(way));
        hands.Hold(backing ? Key.S : Key.W);
        if (MathF.Abs(error) > 8f) hands.Hold((error > 0f) != backing ? Key.D : Key.A);
    }

    private bool InSight(GameObject hero, GameObject target, Vector3 aimPoint)
    {
        var physics = _world.GetSystem<PhysicsWorld>();
        if (physics is null) return true;
        var eye = hero.Transform.Position + Vector3.UnitY * 1.6f;
        var to = aimPoint - eye;
        float length = to.Length();
        if (length < 1.5f) return true;
        var dir = to / length;
        var from = eye + dir * 1.2f;
        if (!physics.Raycast(from, dir, out var hit, length - 1.2f)) return true;
        var struck = hit.Transform;
        return struck == target.Transform || struck.IsChildOf(target.Transform) || struck == hero.Transform || struck.IsChildOf(hero.Transform)
            || hit.Distance > length - 2.5f;
    }

    // Firing for long at an enemy that takes no damage means the shots hit something in between: walk
    // up to it for a while instead of standing off.
    private void WatchHits(GameObject target, bool firing, float dt, float now)
    {
        int hp = target.GetComponent<DamageManager>()?.HP ?? 0;
        if (!ReferenceEquals(target, _hpTarget) || hp != _targetHp)
        {
            _hpTarget = target;
            _targetHp = hp;
            _missingFor = 0f;
            return;
        }
        if (firing) _missingFor += dt;
        if (_missingFor < MissingSeconds) return;
        _missingFor = 0f;
        _closeInUntil = now + CloseInSeconds;
        _route.Reset();
    }

    private void WatchHealth(float now)
    {
        int health = MyGameManager.PlayerHealth;
        if (_lastHealth != int.MinValue && health < _lastHealth) _hitUntil = now + 1.5f;
        _lastHealth = health;
    }

    private void ChooseForm(BotHands hands, float distance, float now)
    {
        _forms.Check(now);
        bool travelling = _forms.Current == "CAR";
        // A travel form that keeps getting stuck is given up on for a while: back on foot.
        if (travelling && _stuckTimes >= 3)
        {
            _forms.GiveUp("CAR", now);
            _stuckTimes = 0;
        }
        string want = !travelling && distance > TravelFormDistance && _forms.CanBecome("CAR", now) ? "CAR"
            : travelling && (distance < FightFormDistance || _forms.GivenUp("CAR", now)) && _forms.CanBecome("ROBOT", now) ? "ROBOT" : "";
        if (want.Length == 0) return;
        if (_forms.Become(want, now) is Key key)
        {
            hands.Tap(key);
            _aim.Forget();
            _route.Reset();
        }
    }

    // Homing rockets for flyers while there are rockets, the guns for everything else: a tap of the
    // form's weapon-swap key when the weapon in hand is the other kind.
    private void ChooseWeapon(BotHands hands, GameObject hero, GameObject target, float now)
    {
        if (now < _swapAllowedAt || hero.GetComponent<HeroWeapon>() is not { } weapon || weapon.GetCurrentWeapon() is not { } current) return;
        bool wantRockets = target.Tag == "FlyEnemy" && HasRockets(weapon);
        if (current.Seeker == wantRockets || _forms.KeyOf("SWAP WEAPON") is not Key key) return;
        hands.Tap(key);
        _swapAllowedAt = now + SwapWait;
    }

    private static bool HasRockets(HeroWeapon weapon)
    {
        foreach (var l in weapon.WeaponLists)
            if (l != null && l!.Seeker && (l.InfinityAmmo || l.Ammo > 0)) return true;
        return false;
    }

    private static Vector3 Normal(Vector3 v) => v.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(v);
}
