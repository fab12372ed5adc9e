using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// One unlock condition while it waits: it finds the feature's state and scene objects by the condition's key,
/// hangs its bars on them, and when the condition is met sets the state, tells its listeners and removes its bars.
/// It completes once: later triggers and taps change nothing. A key that names no registered state is reported
/// when the condition is made, not when it completes.
/// </summary>
public abstract class BaseUnlockHandler : ISubscribable<bool>
{
    private static readonly Action<bool, bool> nop = static (_, _) => { };

    public Action<bool, bool> isComplete = nop;
    public GameContext ctx;
    public UnlockData data;
    public IUnlockState? state;
    public Core.Scripts.List<UnlockBar> unlockBars;
    public QuestModel model;

    /// <summary>True once <see cref="ChangeState"/> has run.</summary>
    public bool done;

    protected BaseUnlockHandler(QuestModel model, UnlockData data, GameContext ctx)
    {
        this.model = model;
        this.ctx = ctx;
        this.data = data;
        var hash = KeyHash.Of(data.unlockKey);
        if (!ctx.GetKeyBin<IUnlockState>().TryGet(hash, out var found) || found == null)
        {
            Log.Error("Unlock condition of quest '" + model.Key + "': no unlock state is registered under '" + data.unlockKey + "'; meeting it will change nothing.");
        }

        state = found;
        unlockBars = new Core.Scripts.List<UnlockBar>(3);
        if (data.showWidget && ctx.GetMultiKeyBin<IUnlockCore>().TryGet(hash, out var cores) && cores != null)
        {
            for (var i = 0; i < cores.length; i++)
            {
                ConfigureUnlockBar(unlockBars, cores.data[i]);
            }
        }
    }

    public abstract bool IsComplete { get; }

    public Subscription<bool> Subscribe(Action<bool, bool> listener)
    {
        isComplete += listener;
        listener(false, IsComplete);
        return new Subscription<bool>(this, listener);
    }

    public void Unsubscribe(Action<bool, bool> listener) => isComplete = (Action<bool, bool>?)Delegate.Remove(isComplete, listener) ?? nop;

    public virtual void ConfigureUnlockBar(Core.Scripts.List<UnlockBar> list, IUnlockCore core)
    {
    }

    /// <summary>The condition is met: the feature takes its new state, the listeners hear it, the bars go. Once.</summary>
    public void ChangeState()
    {
        if (done)
        {
            return;
        }

        done = true;
        state?.SetState(data.state, ctx);
        isComplete(false, true);
        for (var i = 0; i < unlockBars.length; i++)
        {
            unlockBars.data[i].Remove();
        }

        unlockBars.Clear();
    }
}
