using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Shared set-ups of window parts: resource counters, reward cells and navigation buttons. The set-ups that read a
/// feature's models (the resource counters by key, the game's rewards) are parts of this class kept with that feature.
/// </summary>
public static partial class UIExtensions
{
    /// <summary>The icon a reused cell shows until its reward is written, so it never shows the previous one.</summary>
    public const string PlaceholderIcon = IconKeys.ITEMSLOT;

    public const string NewText = "NEW";

    /// <summary>A counter: the icon, and the amount followed through the presenter until the window closes.</summary>
    public static void SetUpResourceView(BasePresenter presenter, VantalComponent component, string icon, ISubscribable<double> amount, GameContext ctx)
    {
        component.SetImage(ImageRole.Icon, icon, ctx);
        presenter.Subscribe(amount, (_, now) => component.SetText(TextRole.Value, now.Format()));
    }

    /// <summary>
    /// Shows one reward, as its feature describes it, in a cell with the parts "Item", "Resource" and "Artifact".
    /// Every part is first put inactive with the placeholder icon and empty texts, then the reward's part is written
    /// and made active. Rewards themselves reach cells through <c>SetUpRewardView</c>.
    /// </summary>
    public static void SetUpRewardCell(VantalComponent component, RewardCell reward, GameContext ctx)
    {
        var item = component.GetInnerComponent(InnerComponentRole.Item);
        var resource = component.GetInnerComponent(InnerComponentRole.Resource);
        var artifact = component.GetInnerComponent(InnerComponentRole.Artifact);
        Reset(item, ctx);
        Reset(resource, ctx);
        Reset(artifact, ctx);

        switch (reward.Kind)
        {
            case RewardCellKind.Item when item != null:
                item.SetState(StateRole.Active);
                item.SetImage(ImageRole.Icon, reward.Icon, ctx);
                item.SetImage(ImageRole.Background, RarityToBackground(reward.Rarity), ctx);
                item.SetText(TextRole.Level, string.Empty);
                break;
            case RewardCellKind.QuestResource when resource != null:
                resource.SetState(StateRole.Active);
                resource.SetImage(ImageRole.Icon, reward.Icon, ctx);
                resource.SetText(TextRole.Value, string.Empty);
                break;
            case RewardCellKind.Resource when resource != null:
                resource.SetState(StateRole.Active);
                resource.SetImage(ImageRole.Icon, reward.Icon, ctx);
                resource.SetText(TextRole.Value, "x" + reward.Amount.Format());
                break;
            case RewardCellKind.Artifact when artifact != null:
                artifact.SetState(StateRole.Active);
                artifact.GetInnerComponent(InnerComponentRole.Badge)?.SetState(reward.IsNew ? StateRole.Active : StateRole.Inactive);
                artifact.SetImage(ImageRole.Icon, reward.Icon, ctx);
                artifact.SetText(TextRole.Title, string.Empty);
                artifact.SetText(TextRole.Level, string.Empty);
                var slider = artifact.GetSlider(SliderRole.Progress)?.Slider;
                if (slider != null)
                {
                    slider.Value = reward.RequiredCopies > 0 ? reward.Copies / (float)reward.RequiredCopies : 0f;
                }

                artifact.SetText(TextRole.Exp, reward.IsNew
                    ? NewText
                    : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", reward.Copies, reward.RequiredCopies));
                artifact.GetInnerComponent(InnerComponentRole.Mention)?.SetState(StateRole.Inactive);
                break;
        }
    }

    /// <summary>
    /// A navigation button: the nested component of <paramref name="role"/> is active while the state is open, and
    /// its "Open" button opens <paramref name="name"/> (then plays "UI_Close") only when the state is open at the click.
    /// </summary>
    public static void SetUpNavigationButton<TState>(BasePresenter presenter, GameContext ctx, UIView view, InnerComponentRole role, string name,
        ISubscribable<TState> state, Func<TState, bool> isOpen)
    {
        var navigation = view.GetInnerComponent(role);
        if (navigation == null)
        {
            return;
        }

        var open = false;
        presenter.Subscribe(state, (_, now) =>
        {
            open = isOpen(now);
            navigation.SetState(open ? StateRole.Active : StateRole.Inactive);
        });
        navigation.SetButton(ButtonRole.Open, () =>
        {
            if (!open)
            {
                return;
            }

            ctx.Get<UIModule>().Open(name, ctx);
            new PlaySoundCommand(CloseSoundKey, 0).Execute(ctx);
        });
    }

    private static void Reset(VantalComponent? part, GameContext ctx)
    {
        if (part == null)
        {
            return;
        }

        if (part.HasState(StateRole.Inactive))
        {
            part.SetState(StateRole.Inactive);
        }

        if (part.HasImage(ImageRole.Icon))
        {
            part.SetImage(ImageRole.Icon, PlaceholderIcon, ctx);
        }

        part.SetText(TextRole.Value, string.Empty);
        part.SetText(TextRole.Level, string.Empty);
        part.SetText(TextRole.Exp, string.Empty);
        part.SetText(TextRole.Title, string.Empty);
    }
}
