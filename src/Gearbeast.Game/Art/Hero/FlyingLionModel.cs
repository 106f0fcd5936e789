using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Art.Vehicles;

namespace Gearbeast.Game.Art.Hero;

/// <summary>
/// The lion as it flies: the lion's body with its legs swept back under it, and on its shoulders a
/// pair of armoured wings ("Wings", with the hinges "WingL" and "WingR") of three long plates each,
/// a jet at each wing root. The wings are built open; their animator folds them.
/// </summary>
public static class FlyingLionModel
{
    public const string Wings = "Wings";
    public static readonly string[] WingNames = { Wings + "/WingL", Wings + "/WingR" };
    // Folded, each wing lies up along the lion's back.
    public const float FoldDegrees = 78f;

    public sealed record Parts(GameObject Wings, GameObject[] Flames);

    /// <summary>The model under <paramref name="root"/>, its pivot <paramref name="pivotHeight"/> above its paws.</summary>
    public static Parts Build(World world, Transform root, int characterIndex, float pivotHeight)
    {
        var livery = HeroLivery.Of(characterIndex);
        var model = LionModel.Build(world, root, out _, characterIndex);
        model.LocalPosition = new Vector3(0f, -pivotHeight, 0f);
        Tuck(model, LionModel.LegFL, -70f);
        Tuck(model, LionModel.LegFR, -70f);
        Tuck(model, LionModel.LegBL, 70f);
        Tuck(model, LionModel.LegBR, 70f);
        var wings = ModelKit.Group(world, Wings, root, new Vector3(0f, LionModel.BodyHeight - pivotHeight + 0.32f, 0.2f));
        var flames = new GameObject[2];
        for (int side = 0; side < 2; side++)
        {
            float s = side == 0 ? -1f : 1f;
            var hinge = ModelKit.Group(world, side == 0 ? "WingL" : "WingR", wings.Transform, new Vector3(0.22f * s, 0f, 0f)).Transform;
            for (int k = 0; k < 3; k++)
            {
                float length = 2.3f - 0.45f * k;
                var colour = k == 1 ? livery.Trim : livery.Main;
                ModelKit.Part(world, "Plate" + k, hinge, ModelKit.Cube, colour, new Vector3(s * length * 0.5f, 0.02f * k, -0.28f * k),
                    new Vector3(length, 0.06f, 0.42f), new Vector3(0f, s * 8f * k, 0f));
            }
            ModelKit.Part(world, "Edge", hinge, ModelKit.Cube, livery.Glow, new Vector3(s * 1.15f, 0.05f, 0.2f), new Vector3(2.3f, 0.03f, 0.06f),
                emission: livery.Glow * 0.6f);
            ModelKit.Part(world, "Jet", hinge, ModelKit.Cylinder, Palette.DarkSteel, new Vector3(s * 0.35f, -0.1f, -0.2f), new Vector3(0.2f, 0.4f, 0.2f),
                new Vector3(90f, 0f, 0f));
            var flame = VehicleEffects.JetFlame(world, hinge, new Vector3(s * 0.35f, -0.1f, -0.45f), 0.6f).GameObject;
            flame.SetActive(false);
            flames[side] = flame;
        }
        return new Parts(wings, flames);
    }

    private static void Tuck(Transform model, string leg, float degrees)
    {
        var t = model.Find(leg[(LionModel.Root.Length + 1)..]);
        if (t is not null) t.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
    }
}
