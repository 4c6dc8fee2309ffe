using System.Reflection;
using System.Runtime.CompilerServices;

namespace Playroom.Platform.Hosts;

/// <summary>
/// Compiles ahead, on a low-priority thread, the code the first screens will run, so the frames that first run it
/// (the first frame, a scene's first build) do not stop to compile it on the main thread. Only the types named are
/// compiled: code of screens that may never be opened is left to be compiled when it is.
/// </summary>
public static class CodeWarmer
{
    /// <summary>Compiles every method of the types of <paramref name="assembly"/> whose namespace is one of <paramref name="namespaces"/> (or all of them, given none).</summary>
    public static void Start(Assembly assembly, params string[] namespaces)
    {
        var thread = new Thread(() => Warm(assembly, namespaces)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warmer" };
        thread.Start();
    }

    static void Warm(Assembly assembly, string[] namespaces)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            if (namespaces.Length > 0 && !namespaces.Contains(type.Namespace)) continue;
            foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
            {
                if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
                try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (Exception) { /* a method the runtime will not compile ahead (P/Invoke stubs and the like) */ }
            }
        }
    }
}
