using System.Reflection;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Ads;

// The reward dispatcher. A screen stores its code in value and asks for a video; whichever network
// later reports a finished video pays the screen that asked last. Screens are reached by object name
// and operation name, so a screen that is not in the active scene simply is not paid.
public class Data : Behaviour
{
    public static int value;

    private static readonly Dictionary<int, (string ObjectName, string Operation)> Receivers = new()
    {
        [1] = ("ItemSelection", "RewardedCoinsSuccess"),
        [2] = ("LevelSelectionScroll", "OnSuccessWatchVideo"),
        [4] = ("GameType", "FreeModeVideoSuccess"),
        [5] = ("Store", "SuccessFirstPackVideo"),
        [6] = ("Store", "SuccessSecondPackVideo"),
        [7] = ("Store", "SuccessThirdPackVideo"),
        [8] = ("Store", "RewardedCoinsSuccess"),
    };

    private const int DoubleRewardCode = 9;
    private const string CompletePanelType = "CompletePanelScript";
    private const string DoubleRewardOperation = "DoubleRewardFun";

    private static MemberInfo? _completePanelInstance;

    protected override void Start() => World.DontDestroyOnLoad(GameObject);

    // True when the screen that asked was there and paid: only then may the player be told so.
    public static bool RewardedAdWatched()
    {
        var world = AdPlatform.Current?.World;
        if (world is null) return false;
        if (Receivers.TryGetValue(value, out var receiver)) return PayScreen(world, receiver.ObjectName, receiver.Operation);
        return value == DoubleRewardCode && PayDoubleReward(world);
    }

    private static bool PayScreen(World world, string objectName, string operation)
    {
        var screen = world.Find(objectName);
        if (screen is null || !screen.ActiveInHierarchy)
        {
            // The player saw the whole video; at least leave a trace of the reward that went nowhere.
            world.Log.Error($"reward {value} not paid: no active '{objectName}' in the scene");
            return false;
        }
        screen.SendMessage(operation);
        return true;
    }

    private static bool PayDoubleReward(World world)
    {
        _completePanelInstance ??= FindCompletePanelInstance();
        var panel = _completePanelInstance switch
        {
            FieldInfo f => f.GetValue(null),
            PropertyInfo p => p.GetValue(null),
            _ => null,
        } as Component;
        if (panel == null)
        {
            world.Log.Error($"reward {value} not paid: no level complete panel");
            return false;
        }
        panel.GameObject.SendMessage(DoubleRewardOperation);
        return true;
    }

    // The level complete panel keeps its live instance in a static; it is found by name so this
    // dispatcher does not depend on the level code. Not finding it is not remembered: the type may
    // come with an assembly loaded later.
    private static MemberInfo? FindCompletePanelInstance()
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().OrderBy(a => a == typeof(Data).Assembly ? 0 : 1);
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.Name != CompletePanelType) continue;
                var member = (MemberInfo?)type.GetField("Instance", flags) ?? type.GetProperty("Instance", flags);
                if (member is not null) return member;
            }
        }
        return null;
    }
}
