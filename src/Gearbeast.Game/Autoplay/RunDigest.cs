using System.Globalization;
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Core;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// What a run ended with: the hero's pose and health, the enemies left, the level clock and the coins,
/// and a hash of every active object's name and pose, so two runs that drifted apart anywhere read
/// differently even when the few figures a person reads agree. The objects' hashes are added up, so
/// two sparks made in the other order within one frame do not count as a different world.
/// </summary>
public sealed record RunDigest(int Frame, Vector3 HeroPosition, float HeroYaw, int Health, int Robots, int Flyers, float Clock, int Coins, ulong PoseHash)
{
    public static RunDigest Of(World world)
    {
        var hero = HeroLocator.FindOrRobot(world);
        var gm = MyGameManager.Instance;
        bool level = gm != null && gm!.World == world;
        return new RunDigest(
            world.Time.FrameCount,
            hero?.Transform.Position ?? Vector3.Zero,
            hero?.Transform.EulerAngles.Y ?? 0f,
            MyGameManager.PlayerHealth,
            world.Objects.CountWithTag("RoboEnemy"),
            world.Objects.CountWithTag("FlyEnemy"),
            level ? gm!.myTime : 0f,
            Preferences.Instance.Coins,
            HashPoses(world));
    }

    /// <summary>The hash of the whole state, as the one word a test or a person compares.</summary>
    public ulong Code
    {
        get
        {
            var h = new Fnv();
            h.Add(Frame).Add(HeroPosition).Add(HeroYaw).Add(Health).Add(Robots).Add(Flyers).Add(Clock).Add(Coins).Add((long)PoseHash);
            return h.Value;
        }
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        int whole = (int)MathF.Max(0f, Clock);
        return string.Create(c, $"digest {Code:x16}: frame {Frame}, hero ({HeroPosition.X:0.00}, {HeroPosition.Y:0.00}, {HeroPosition.Z:0.00}) facing {HeroYaw:0.0}, health {Health}, enemies left {Robots + Flyers} ({Robots} on the ground, {Flyers} flying), clock {whole / 60:00}:{whole % 60:00}, coins {Coins}");
    }

    private static ulong HashPoses(World world)
    {
        ulong sum = 0;
        foreach (var root in world.Objects.Roots()) sum += Walk(root.Transform, 0);
        return sum;
    }

    // The hash of an object covers its name, its parent's hash and its pose; those of its children are added to it.
    private static ulong Walk(Transform t, ulong parent)
    {
        if (!t.GameObject.ActiveSelf) return 0;
        var r = t.Rotation;
        var h = new Fnv().Add((long)parent).Add(t.GameObject.Name.Length);
        foreach (char c in t.GameObject.Name) h.Add(c);
        ulong own = h.Add(t.Position).Add(r.X).Add(r.Y).Add(r.Z).Add(r.W).Value;
        ulong sum = own;
        for (int i = 0; i < t.ChildCount; i++) sum += Walk(t.GetChild(i), own);
        return sum;
    }

    /// <summary>64-bit FNV-1a over the exact bits of what is added.</summary>
    private sealed class Fnv
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public Fnv Add(long v)
        {
            ulong value = Value;
            for (int i = 0; i < 8; i++)
            {
                value ^= (byte)(v >> (8 * i));
                value *= 1099511628211UL;
            }
            Value = value;
            return this;
        }

        public Fnv Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public Fnv Add(int v) => Add((long)v);

        public Fnv Add(Vector3 v) => Add(v.X).Add(v.Y).Add(v.Z);
    }
}
