using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Hud.Scripts;

/// <summary>
/// The upgrades button's badge: shown while some upgrade is affordable and the upgrades building is open. It follows
/// every earning and spending; opening the building shows it at the next change of the resources.
/// </summary>
public sealed class UpgradesMention : AMention
{
    public override void Init(GameContext ctx) => Subscribe(ctx.Get<ResourcesRepository>(), () => Update(ctx));

    public override void Update(GameContext ctx)
    {
        var models = ctx.GetBin<UpgradesModel>().elems;
        var affordable = false;
        for (var i = 0; i < models.length; i++)
        {
            var model = models.data[i];
            foreach (var upgrade in model.modifiers)
            {
                affordable |= upgrade.CanUpgrade(ctx, withBuy: false, withShow: true);
            }

            showNotify.Value = affordable && (UnlockState)model.data.state.Value == UnlockState.Open;
        }
    }
}
