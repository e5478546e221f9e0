using System.Reflection;
using System.Runtime.CompilerServices;

namespace Moonharbor.Desktop.Host;

/// <summary>
/// Compiles the game's own methods on a background thread at start-up. Without it the first opening
/// of each window compiles its code on the game thread, tens of milliseconds in one frame; the
/// game's assemblies are not precompiled.
/// </summary>
public static class JitWarmup
{
    /// <summary>Starts the warm-up (once); the assemblies first named are compiled first.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() =>
        {
            // a warm-up that fails costs only the time it would have saved
            try { Run(assemblies); }
            catch (Exception e) { Engine.Core.Log.Debug("[Host] JIT warm-up stopped: " + e.Message); }
        }) { IsBackground = true, Name = "JIT warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    static void Run(Assembly[] assemblies)
    {
        foreach (var asm in assemblies)
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters || type.IsInterface) continue;
                const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    try
                    {
                        if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
                        RuntimeHelpers.PrepareMethod(m.MethodHandle);
                    }
                    catch (Exception) { }   // a method the runtime will not compile ahead is compiled when first called
                }
            }
        }
    }
}
