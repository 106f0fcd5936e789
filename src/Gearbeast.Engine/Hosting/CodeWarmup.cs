using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gearbeast.Engine.Hosting;

/// <summary>
/// Compiles the game's code ahead of its first call, on a background thread, while the splash and
/// menus show. Without it the first frames of the first level pay for compiling every enemy, weapon
/// and effect method they run (frames of 25-30 ms instead of 2). Generic code is compiled when first
/// used, as before.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling every method of the assemblies; the task ends with the number compiled.</summary>
    public static Task<int> Start(params Assembly[] assemblies) => Start(CancellationToken.None, assemblies);

    /// <summary>
    /// As <see cref="Start(Assembly[])"/>, stopping between two methods once <paramref name="stop"/> is
    /// cancelled: a run that ends early (a screenshot, a test) does not leave the compiler busy while
    /// the process shuts down.
    /// </summary>
    public static Task<int> Start(CancellationToken stop, params Assembly[] assemblies)
        => Start(stop, Array.Empty<string>(), assemblies);

    /// <summary>
    /// As <see cref="Start(CancellationToken, Assembly[])"/>, and finds for every component type which
    /// of its methods receive the named messages, so the first message a component gets in play does
    /// not pay for looking it up.
    /// </summary>
    public static Task<int> Start(CancellationToken stop, IReadOnlyList<string> messages, params Assembly[] assemblies)
        => Task.Run(() =>
        {
            int prepared = assemblies.Sum(a => Prepare(a, messages, stop));
            if (!stop.IsCancellationRequested) Rehearse();
            return prepared;
        });

    // The physics layer's generic collision code is compiled by use, in a scene of its own.
    private static void Rehearse()
    {
        try { Physics.PhysicsRehearsal.Run(); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The first level then compiles it as it always did.
        }
    }

    private static int Prepare(Assembly assembly, IReadOnlyList<string> messages, CancellationToken stop)
    {
        int prepared = 0;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types)
        {
            if (stop.IsCancellationRequested) break;
            if (type.ContainsGenericParameters) continue;
            if (typeof(Core.Component).IsAssignableFrom(type) && !type.IsAbstract) PrepareComponent(type, messages);
            foreach (var method in type.GetMethods(Declared))
                if (!method.IsAbstract && !method.ContainsGenericParameters && TryPrepare(method)) prepared++;
            foreach (var constructor in type.GetConstructors(Declared))
                if (TryPrepare(constructor)) prepared++;
        }
        return prepared;
    }

    // What the first copy of a component, its first contact and the first message to it would
    // otherwise build in play: the compiled field copy of its type, which contact callbacks it has,
    // and its message receivers.
    private static void PrepareComponent(Type type, IReadOnlyList<string> messages)
    {
        if (typeof(Core.Behaviour).IsAssignableFrom(type)) Physics.ContactHookTable.For(type);
        try { Core.FieldPlan.For(type); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Left to the first copy, which reports it as it always has.
        }
        foreach (var name in messages) Core.Messages.Prepare(type, name);
    }

    // Some methods cannot be compiled on their own (extern, runtime-provided); they are left to the first call.
    private static bool TryPrepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            return false;
        }
    }
}
