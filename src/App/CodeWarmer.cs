using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvane.App;

/// <summary>
/// Compiles the game's code on a background thread while the start scene is showing, so the first
/// match does not stutter while the just-in-time compiler meets each new method on the main thread.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles every method of the assemblies, then runs the extra warm-ups (first uses that build caches).</summary>
    public static void Start(Assembly[] assemblies, params Action[] then)
    {
        var thread = new Thread(() =>
        {
            Warm(assemblies);
            foreach (var warm in then)
            {
                // A warm-up only saves time later; its failure must never take the game down.
                try { warm(); }
                catch (Exception e) { Console.Error.WriteLine($"orvane: warm-up skipped: {e.Message}"); }
            }
        }) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Warm(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            foreach (var type in types)
            {
                // Open generics have no code until they are given type arguments.
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters) continue;
                    try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                    catch (Exception) { /* Some methods (native imports, odd signatures) cannot be prepared; they compile on first use. */ }
                }
            }
        }
    }
}
