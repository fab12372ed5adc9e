using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// A step about the treasure map: Black Beard waits, greyed, with a "TALK" bar that does nothing yet. No quest of the
/// table uses it; it completes by nothing of its own.
/// </summary>
public sealed class MapStepHandler : BaseQuestStepHandler
{
    public const string NpcKey = "BLACK_BEARD";

    public NPCCore? npcCore;

    public MapStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        if (ctx.GetKeyBin<NPCCore>().TryGet(KeyHash.Of(NpcKey), out var npc) && npc != null)
        {
            npcCore = npc;
            npc.SetQuestState(ctx, static () => { }, NPCState.Disabled);
        }
    }

    public override void OnEnd(GameContext ctx)
    {
        base.OnEnd(ctx);
        npcCore?.Reset();
    }
}
