using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// A step that asks for a hull to be fitted: it watches the saved "equipped" flag of the ship's first hull slot, which
/// reports the current value at once, so a hull already fitted completes the step as it is made. A tap on its HUD
/// widget opens the inventory. An inventory without a hull slot is a content error: the step waits and says so.
/// </summary>
public sealed class EquipStepHandler : BaseQuestStepHandler
{
    public const string WindowKey = ShipyardCore.WindowKey;

    public Subscription<bool> sub;

    public EquipStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        var slot = HullSlot(ctx);
        if (slot == null)
        {
            Log.Error("Quest '" + model.Key + "': the inventory has no hull slot; its equip step cannot complete.");
            return;
        }

        sub = slot.data.equipped.Subscribe((_, equipped) =>
        {
            if (equipped)
            {
                CompleteStep();
            }
        });
    }

    public override void OnEnd(GameContext ctx)
    {
        base.OnEnd(ctx);
        sub.Dispose();
    }

    public override void Show(GameContext ctx) => ctx.Get<UIModule>().Open(WindowKey, ctx);

    private static ItemSlotModel? HullSlot(GameContext ctx)
    {
        var slots = ctx.GetBin<InventoryModel>().Instance()?.slots;
        if (slots == null)
        {
            return null;
        }

        foreach (var slot in slots)
        {
            if (slot.config != null && slot.Type == ItemType.Hull)
            {
                return slot;
            }
        }

        return null;
    }
}
