using System.Reflection;
using System.Runtime.CompilerServices;
using MarrowickGames.Tasks;

namespace MarrowickGames;

/// <summary>
/// Compiles the game's methods on a worker of the lowest priority once the shop shows, so that the first use of a piece
/// of play, such as the first thief's visit, does not wait for the compiler within a frame. An asynchronous method runs
/// its builder's and its home's methods made for its own state machine, which are compiled with it.
/// </summary>
public static class CodeAhead
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Type MachineHome =
        typeof(SuspendedMethod).GetNestedType("Box`1", BindingFlags.NonPublic) ?? throw new MissingMemberException("Box`1");

    private static int isStarted;

    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref isStarted, 1) == 0)
            StartWorker(() => CompileQuietly(assemblies));
    }

    /// <summary>Starts the worker that runs the work, behind every other thread of the game.</summary>
    public static Thread StartWorker(ThreadStart work) => StartWorker(work, Posix.SetPriority);

    /// <param name="setPriority">setpriority(2) for the calling thread: (who, nice value) to the errno of a failure, or 0.</param>
    internal static Thread StartWorker(ThreadStart work, Func<int, int, int> setPriority)
    {
        var worker = new Thread(() =>
        {
            LowerOwnPriority(setPriority);
            work();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "Code ahead",
        };
        worker.Start();
        return worker;
    }

    /// <summary>Compiles every method of the assemblies that can be, on the calling thread.</summary>
    public static void Compile(Assembly[] assemblies)
    {
        foreach (var type in assemblies.SelectMany(Types))
        {
            if (type.ContainsGenericParameters)
                continue;
            CompileDeclared(type);
            CompileMachine(type);

            // A handler of one kind of event inherits the base's methods and machines made for that event.
            for (var baseType = type.BaseType; baseType is { IsConstructedGenericType: true }; baseType = baseType.BaseType)
            {
                CompileDeclared(baseType);
                foreach (var nested in baseType.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public))
                {
                    if (nested.GetGenericArguments().Length == baseType.GenericTypeArguments.Length
                        && Try(() => nested.MakeGenericType(baseType.GenericTypeArguments)) is { } machine)
                    {
                        CompileDeclared(machine);
                        CompileMachine(machine);
                    }
                }
            }
        }
    }

    // Compiling ahead only saves time, so nothing that it meets may end the game.
    private static void CompileQuietly(Assembly[] assemblies)
    {
        try
        {
            Compile(assemblies);
        }
        catch (Exception)
        {
            // What was not compiled ahead is compiled when first called, as ever.
        }
    }

    // .NET passes Thread.Priority by on Linux: it sets nothing there. The scheduler weighs each thread by a nice value of its
    // own, which setpriority(PRIO_PROCESS, 0) sets for the calling thread alone and which a thread may always raise: the
    // worker then takes little of the processor while the drawing thread wants it, even on one core. Only time is lost if it
    // cannot, so nothing that goes wrong here, such as a C library without the call, may end the worker.
    private static void LowerOwnPriority(Func<int, int, int> setPriority)
    {
        const int CallingThread = 0, Weakest = 19;
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = setPriority(CallingThread, Weakest);
        }
        catch (Exception)
        {
            // The work runs at the priority that the thread has.
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return [.. exception.Types.OfType<Type>()];
        }
    }

    private static void CompileDeclared(Type type)
    {
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
                Compile(method);
        }
    }

    private static void CompileMachine(Type machine)
    {
        if (!machine.IsValueType || !typeof(IAsyncStateMachine).IsAssignableFrom(machine)
            || machine.GetField("<>t__builder", Declared)?.FieldType is not { } builder)
            return;

        var awaiters = machine.GetFields(Declared).Where(field => field.Name.StartsWith("<>u__", StringComparison.Ordinal)).Select(field => field.FieldType);
        foreach (var method in builder.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name == nameof(GameTaskMethodBuilder.Start))
                Compile(Try(() => method.MakeGenericMethod(machine)));
            else if (method.Name is nameof(GameTaskMethodBuilder.AwaitOnCompleted) or nameof(GameTaskMethodBuilder.AwaitUnsafeOnCompleted))
            {
                foreach (var awaiter in awaiters)
                    Compile(Try(() => method.MakeGenericMethod(awaiter, machine)));
            }
        }

        Compile(Try(() => typeof(SuspendedMethod).GetMethod(nameof(SuspendedMethod.Suspend))!.MakeGenericMethod(machine)));
        if (Try(() => MachineHome.MakeGenericType(machine)) is { } home)
        {
            CompileDeclared(home);
            CompileDeclared(typeof(TaskPool<>).MakeGenericType(home));
        }
    }

    private static void Compile(MethodBase? method)
    {
        if (method is null || method.GetMethodBody() is null)
            return;
        try
        {
            var instantiation = method.DeclaringType is { IsConstructedGenericType: true } declaring
                ? declaring.GenericTypeArguments.Concat(method.IsGenericMethod ? method.GetGenericArguments() : []).Select(type => type.TypeHandle).ToArray()
                : method.IsGenericMethod ? [.. method.GetGenericArguments().Select(type => type.TypeHandle)] : null;
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception)
        {
            // Compiling ahead only saves time: a method that cannot be compiled so is compiled when first called, as ever.
        }
    }

    private static T? Try<T>(Func<T> make)
        where T : class
    {
        try
        {
            return make();
        }
        catch (ArgumentException)
        {
            // The arguments break a constraint of the generic definition.
            return null;
        }
    }
}
