/*
 * Empties the queue of RemoveTriggerCommand on each update, because QuestTriggerCommandRunner
 * walks the same handler lists by index and a removal during that walk would change the list under
 * it.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>Carries out the trigger unsubscriptions asked for during the last walks, newest first.</summary>
public sealed class QuestTriggerSubsystem : Subsystem, IAwake, IUpdate
{
    public Bin<RemoveTriggerCommand> removals = null!;
    public MultiKeyBin<IProgressHandler> handlers = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        removals = gameContext.GetBin<RemoveTriggerCommand>();
        handlers = gameContext.GetMultiKeyBin<IProgressHandler>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        // Going from the end, RemoveAt(i) disturbs no entry still to be visited.
        for (var i = removals.elems.length - 1; i >= 0; i--)
        {
            var removal = removals.elems.data[i];
            var key = ProgressHandlerExtensions.TriggerKey(removal.key);
            // A handler queued twice or already gone is skipped here, and its request is still
            // dropped below.
            if (handlers.TryGet(key, out var list) && list != null && list.IndexOf(removal.handler) >= 0)
            {
                handlers.Remove(key, removal.handler);
            }

            removals.RemoveAt(i);
        }
    }
}
