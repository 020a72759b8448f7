using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using Engine.Assets.Format;

namespace Engine;

/// <summary>
/// Compiles the methods of some assemblies on a thread of its own, from start-up on, so that the first battle, screen
/// or effect to call one finds it compiled instead of stalling its frame on the compiler. Generic code is left to be
/// compiled where it is first used, since only its use tells its type arguments. An assembly that was precompiled to
/// machine code when it was built is passed over, as it has nothing left to compile. Then, for every assembly, it works
/// out the stored layouts of its engine objects, which the first read of each from a pack would otherwise work out on
/// the main thread. Once a process.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    private static readonly ManualResetEventSlim s_done = new();
    private static int s_isStarted;
    private static int s_compiledCount;

    /// <summary>The methods compiled so far.</summary>
    public static int CompiledCount => s_compiledCount;

    /// <summary>Starts compiling, in the order of the assemblies; a second call does nothing.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref s_isStarted, 1) != 0)
            return;
        var thread = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
    }

    /// <summary>Waits until every method has been compiled; false when the time ran out first.</summary>
    public static bool WaitUntilDone(TimeSpan timeout) => s_done.Wait(timeout);

    private static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            if (IsPrecompiled(assembly))
                continue;
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters || type.IsInterface)
                    continue;
                foreach (var method in type.GetMethods(Declared))
                    Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared))
                    Prepare(constructor);
            }
        }
        s_done.Set();
        // Then the stored layouts of the engine objects, which the first read of each type from a pack would otherwise
        // work out by reflection on the main thread, in the middle of a load.
        var learned = new HashSet<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.IsSubclassOf(typeof(EngineObject)))
                    StoredType.Learn(type, learned);
            }
        }
    }

    private static bool IsPrecompiled(Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location))
            return false;
        try
        {
            using var file = File.OpenRead(assembly.Location);
            using var image = new PEReader(file);
            return image.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (Exception failure)
            when (failure is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            Interlocked.Increment(ref s_compiledCount);
        }
        catch (Exception)
        {
            // A method that cannot be compiled ahead is compiled, or fails, where it is first called, as it would be.
        }
    }
}
