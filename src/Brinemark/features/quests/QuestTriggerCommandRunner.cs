using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// Hands each quest trigger to the handlers listening under its key, from the first, reading the list's length
/// again after each: a handler subscribed during the walk hears the trigger too; one that unsubscribes stays until
/// <see cref="QuestTriggerSubsystem"/> takes it out.
/// </summary>
public sealed class QuestTriggerCommandRunner : CommandRunnerSubsystem<QuestTriggerCommand>, IStart
{
    public MultiKeyBin<IProgressHandler> handlers = null!;

    public void OnStart(GameContext gameContext) => handlers = gameContext.GetMultiKeyBin<IProgressHandler>();

    public override void Run(QuestTriggerCommand command, GameContext ctx)
    {
        handlers ??= ctx.GetMultiKeyBin<IProgressHandler>();
        if (!handlers.TryGet(ProgressHandlerExtensions.TriggerKey(command.questTrigger), out var list) || list == null)
        {
            return;
        }

        for (var i = 0; i < list.length; i++)
        {
            list.data[i].AddProgress(command.progress, ctx);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        handlers?.Dispose();
    }
}
