using System.Reflection;
using System.Runtime.CompilerServices;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Compiles on a worker the code that a scene's command and process runners first run when they wake, and that could
/// not be compiled with the game ahead of time because it is made for each command type on the fly: the runner's own
/// methods for its command type and the queue (a bin of the command type) it asks the context for. Only throwaway
/// queues are made here, nothing the game holds, so the loop's thread just finds the code compiled instead of waiting
/// for the JIT; what is not done yet when it gets there, it compiles itself as before.
/// </summary>
internal static class RunnerWarmUp
{
    private static readonly MethodInfo GetBin = typeof(GameContext).GetMethod(nameof(GameContext.GetBin))!;

    public static void Begin(IEnumerable<Subsystem> subsystems)
    {
        var runners = new System.Collections.Generic.List<Type>();
        foreach (var subsystem in subsystems)
        {
            runners.Add(subsystem.GetType());
        }

        _ = Task.Run(() => Warm(runners));
    }

    private static void Warm(System.Collections.Generic.List<Type> runners)
    {
        var done = new HashSet<Type>();
        foreach (var runner in runners)
        {
            for (var type = runner.BaseType; type != null && type != typeof(Subsystem); type = type.BaseType)
            {
                if (!type.IsGenericType || !done.Add(type))
                {
                    continue;
                }

                var definition = type.GetGenericTypeDefinition();
                if (definition != typeof(CommandRunnerSubsystem<>) && definition != typeof(ProcessRunnerSubsystem<>))
                {
                    continue;
                }

                try
                {
                    Warm(type, type.GetGenericArguments()[0], definition == typeof(CommandRunnerSubsystem<>));
                }
                catch (Exception)
                {
                    // Only a head start: whatever fails here is compiled where it is first run.
                }
            }
        }
    }

    private static void Warm(Type runner, Type command, bool commands)
    {
        var arguments = new[] { command.TypeHandle };
        foreach (var method in runner.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments);
            }
        }

        var queues = commands ? new[] { command, typeof(ICommandRunner<>).MakeGenericType(command) } : [command];
        foreach (var item in queues)
        {
            _ = Activator.CreateInstance(typeof(Bin<>).MakeGenericType(item));
            RuntimeHelpers.PrepareMethod(GetBin.MakeGenericMethod(item).MethodHandle);
        }
    }
}
