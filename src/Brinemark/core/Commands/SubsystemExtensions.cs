/*
 * Forwards to the subsystem's gameContext, which must be set first: Execute queues the command,
 * while ExecuteImmediate calls the runners before it returns.
 */
namespace _Brinemark.Core.Scripts;

/// <summary>Issuing from a subsystem, with its own context.</summary>
public static class SubsystemExtensions
{
    public static void Execute<T>(this Subsystem subsystem, T command)
        where T : struct, ICommand
        => subsystem.gameContext.Execute(command);

    public static void ExecuteImmediate<T>(this Subsystem subsystem, T command)
        where T : struct, ICommand
        => subsystem.gameContext.ExecuteImmediate(command);
}
