using System.Reflection;
using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>
/// Compiles the methods of some assemblies on a background thread, so that code that first runs in the middle of play
/// (the first shot, the first fall) finds its machine code ready instead of holding up a frame while the JIT makes it.
/// It only compiles: it initialises no type and runs nothing.
/// </summary>
public static partial class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static;

    // Machine code outlives a reset, so this is not cleared by one: a process that hosts many runs of the game, as the
    // tests do, compiles each assembly once.
    private static readonly HashSet<Assembly> started = [];

    /// <summary>
    /// Starts compiling the assemblies, in the order given, on a thread of its own, but none that this process has
    /// started on before. The task gives how many methods it compiled; a failure is logged on the main thread as well.
    /// </summary>
    public static Task<int> Start(params Assembly[] assemblies)
    {
        lock (started)
            assemblies = [.. assemblies.Where(started.Add)];
        if (assemblies.Length == 0)
            return Task.FromResult(0);
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(assemblies.Sum(Compile));
            }
            catch (Exception failure)
            {
                EngineLoop.Post(() => EngineLog.Error($"Compiling the game's code ahead stopped: {failure}"));
                done.SetException(failure);
            }
        })
        {
            IsBackground = true,
            Name = "Precompiler",
            // The frames that it saves must not be lost to it on a machine with few cores.
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>Compiles each method of the assembly that needs no type arguments; returns how many.</summary>
    public static int Compile(Assembly assembly)
    {
        var compiled = 0;
        HashSet<Assembly> own;
        lock (started)
            own = [.. started, assembly];
        var instances = new Instances(own);
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.IsInterface || IsDataReader(type))
                continue;
            foreach (var method in type.GetMethods(Declared))
                compiled += Compile(method, instances);
            foreach (var constructor in type.GetConstructors(Declared))
                compiled += Compile(constructor, instances);
            // A method that implements an interface, such as a routine's MoveNext, is called through another handle,
            // and compiled through that one alone does not count.
            foreach (var contract in type.GetInterfaces())
            {
                foreach (var method in type.GetInterfaceMap(contract).TargetMethods)
                    compiled += method.DeclaringType == type ? Compile(method, instances) : 0;
            }
        }
        return compiled + instances.Compile();
    }

    // The readers that the serializer generates for data records run when a record is read, once a load; compiled ahead,
    // they would only compete with the way into a match for the processor and the collector.
    private static bool IsDataReader(Type type)
    {
        for (var outer = type; outer is not null; outer = outer.DeclaringType)
        {
            if (outer.IsSubclassOf(typeof(System.Text.Json.Serialization.JsonSerializerContext)))
                return true;
        }
        return false;
    }

    private static bool CanCompile(MethodBase method) =>
        !method.IsAbstract
        && !method.ContainsGenericParameters
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static int Compile(MethodBase method, Instances instances)
    {
        if (!CanCompile(method))
            return 0;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
        instances.AddCalledBy(method);
        return 1;
    }
}
