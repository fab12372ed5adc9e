using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>Issuing commands and processes through the context.</summary>
public static partial class GameContextExtensions
{
    /// <summary>
    /// Queues a copy of the command for the next drain of its runners. With no runner registered the command waits
    /// in its queue until one comes; that is said once per command type, since it usually means a feature is missing.
    /// </summary>
    public static void Execute<T>(this GameContext ctx, T command)
        where T : struct, ICommand
    {
        ctx.GetBin<T>().Add(command);
        if (ctx.GetBin<ICommandRunner<T>>().elems.length == 0 && GameContext.MarkOnce<NoRunnerWarning<T>>())
        {
            Log.Warning("Command " + typeof(T).Name + " was queued but no runner of it is registered; "
                + "it stays queued until one drains it.");
        }
    }

    /// <summary>
    /// Runs the command now on every runner of its type, in registration order, each with its own copy.
    /// An exception reaches the issuer and the runners after the thrower are not called.
    /// </summary>
    public static void ExecuteImmediate<T>(this GameContext ctx, T command)
        where T : struct, ICommand
    {
        var runners = ctx.GetBin<ICommandRunner<T>>().elems;
        for (var i = 0; i < runners.length; i++)
        {
            runners.data[i].Run(command, ctx);
        }
    }

    /// <summary>Queues a copy of the process record; it runs when every process issued before it has finished.</summary>
    public static void ExecuteProcess<T>(this GameContext ctx, T processData)
        where T : struct, IProcess
        => ctx.GetBin<T>().Add(processData);

    private sealed class NoRunnerWarning<T>
    {
    }
}
