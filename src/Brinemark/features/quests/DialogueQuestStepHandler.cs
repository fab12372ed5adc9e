using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// A step that plays a dialogue: at once, or (with <c>useNpc</c>) when the player taps the NPC's "TALK" bar. Once
/// a dialogue is queued the NPC stops offering it until that dialogue has ended, so a quick second tap never queues
/// a second scene; the step completes when the dialogue's last phrase is closed.
/// </summary>
public sealed class DialogueQuestStepHandler : BaseQuestStepHandler
{
    public NPCCore? npcCore;

    /// <summary>A dialogue of this step is queued or playing.</summary>
    public bool talking;

    public DialogueQuestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        if (!stepData.useNpc)
        {
            StartDialogue();
            return;
        }

        if (!ctx.GetKeyBin<NPCCore>().TryGet(KeyHash.Of(stepData.npcKey), out var npc) || npc == null)
        {
            // A content error; the dialogue still plays so the quest line is not stuck behind a missing character.
            Log.Error("Quest '" + model.Key + "': no character '" + stepData.npcKey + "' stands in this level; its dialogue starts at once.");
            StartDialogue();
            return;
        }

        npcCore = npc;
        npc.SetQuestState(ctx, Talk, NPCState.Active);
        if (stepData.showTarget)
        {
            Show(ctx);
        }
    }

    /// <summary>The NPC's "TALK" action.</summary>
    public void Talk()
    {
        if (talking || ended)
        {
            return;
        }

        npcCore?.SetInteractable(false);
        StartDialogue();
    }

    public override void OnEnd(GameContext ctx)
    {
        base.OnEnd(ctx);
        npcCore?.Reset();
    }

    /// <summary>Flies the camera to the NPC with the step's description as its title.</summary>
    public override void Show(GameContext ctx)
    {
        if (npcCore == null)
        {
            return;
        }

        var title = QuestStepTexts.Title(stepData.description, string.Empty, string.Empty);
        ctx.ExecuteProcess(new FocusCameraProcess { title = title, position = npcCore.tr.Position });
    }

    private void StartDialogue()
    {
        talking = true;
        ctx.ExecuteProcess(new DialogueProcess
        {
            npcKey = stepData.npcKey,
            dialogue = stepData.dialogue,
            onFinished = CompleteStep,
            onEnded = OnDialogueEnded,
        });
    }

    /// <summary>After the scene, finished or cancelled: a step still waiting offers the talk again.</summary>
    private void OnDialogueEnded()
    {
        talking = false;
        if (!ended)
        {
            npcCore?.SetInteractable(true);
        }
    }
}
