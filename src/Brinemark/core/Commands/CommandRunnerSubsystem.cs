using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Runs one command type. The queue of <typeparamref name="TC"/> is one bin in the context, shared by every runner
/// of the type: the first runner to update in a frame runs every queued command, including those queued during that
/// drain, then empties the queue. <c>ExecuteImmediate</c> instead reaches every runner.
/// A queued command runs once: one that throws is logged and dropped, and the drain goes on with the next.
/// </summary>
public abstract class CommandRunnerSubsystem<TC> : Subsystem, IAwake, IUpdate, IDisposable, ICommandRunner<TC>
    where TC : struct, ICommand
{
    /// <summary>Commands of one type a frame can queue before its queue has to grow.</summary>
    public const int QueueRoom = 32;

    private static readonly string failurePrefix = "System error: command " + typeof(TC).Name + " failed: ";

    public Bin<TC> commands = null!;
    public Bin<ICommandRunner<TC>> bin = null!;
    private bool draining;

    public virtual void OnAwake(GameContext gameContext)
    {
        commands = gameContext.GetBin<TC>();

        // Room for a busy frame's commands from the start: a queue growing at a fight's new peak is garbage mid-play.
        commands.elems.EnsureCapacity(QueueRoom);
        this.gameContext = gameContext;
        bin = gameContext.GetBin<ICommandRunner<TC>>();
        bin.Add(this);
    }

    public virtual void OnUpdate(UpdateVars updateVars)
    {
        var queue = commands.elems;
        if (queue.length == 0 || draining)
        {
            return;
        }

        draining = true;
        try
        {
            // The length is read again after every command: commands queued during the drain run in it.
            for (var i = 0; i < queue.length; i++)
            {
                try
                {
                    Run(queue.data[i], gameContext);
                }
                catch (Exception e)
                {
                    Log.Exception(e, failurePrefix);
                }
            }
        }
        finally
        {
            draining = false;
            EmptyQueue();
        }
    }

    public abstract void Run(TC command, GameContext ctx);

    /// <summary>Leaves the runner list (remove listeners told) and empties the queue and its listeners, telling nobody.</summary>
    public virtual void Dispose()
    {
        bin?.Remove(this);
        commands?.Dispose();
    }

    private void EmptyQueue()
    {
        try
        {
            commands.Clear();
        }
        finally
        {
            // A throwing remove listener must not leave ran commands behind to be replayed next frame.
            if (commands.elems.length > 0)
            {
                commands.elems.Clear();
            }
        }
    }
}
