using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>The window and widget templates of the UI feature, registered under their keys in the loop's catalogue.</summary>
public static class UiTemplates
{
    public const string HudKey = UiFeature.HudKey;
    public const string RowKey = UiFeature.RowKey;

    public static void Register(EngineLoop loop)
    {
        var registry = ViewTemplateRegistry.For(loop);
        if (!loop.Templates.Contains(HudKey))
        {
            registry.Register(HudKey, static () => WindowStyle.Bare(HudKey));
        }

        registry.Register(DeathPresenter.WindowKey, static () => WindowStyle.Window(DeathPresenter.WindowKey, "death.title",
            static body => body.Text(TextRole.Description, "Message", "death.message", 48f, static r => r.Stretch(20f), HorizontalAlignment.Center),
            static buttons => WindowStyle.ActionButton(buttons, ButtonRole.Close, "Continue", "death.continue"),
            width: 860f, height: 760f), new ViewRoleRequirements().Button(ButtonRole.Close));
        registry.Register(RowKey, static () => WindowStyle.Row(RowKey));
        registry.Register(RewardsPresenter.WindowKey, static () => WindowStyle.Window(RewardsPresenter.WindowKey, "rewards.title",
            static body => body.Container(ContainerRole.Items, "Cells", RewardCellTemplate.Key, static r => r.Stretch()),
            static buttons => WindowStyle.ActionButton(buttons, ButtonRole.Close, "Collect", "rewards.collect"),
            width: 700f, height: 1100f), new ViewRoleRequirements().Button(ButtonRole.Close).Container(ContainerRole.Items));
        registry.Register(RewardPresenter.WindowKey, static () => WindowStyle.Window(RewardPresenter.WindowKey, "rewards.title",
            buttons: static buttons => WindowStyle.ActionButton(buttons, ButtonRole.Close, "Collect", "rewards.collect"),
            width: 700f, height: 600f), new ViewRoleRequirements().Button(ButtonRole.Close));
        registry.Register(ResourcesPresenter.WindowKey, static () => WindowStyle.Window(ResourcesPresenter.WindowKey, "wallet.title",
            static body => body.Container(ContainerRole.Items, "List", RowKey, static r => r.Stretch()),
            width: 900f, height: 1300f), new ViewRoleRequirements().Button(ButtonRole.Close).Container(ContainerRole.Items));
        registry.Register(UIModule.PopUpKey, PopUpTemplate.Build, new ViewRoleRequirements().Text(TextRole.Description));
        registry.Register(RewardCellTemplate.Key, RewardCellTemplate.Build);
    }
}
