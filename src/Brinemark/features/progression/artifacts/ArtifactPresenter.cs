using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// "ArtifactView": one artifact, its effect now and at the next level, its copies toward that level, and the upgrade
/// with its price, which turns red while the money is short. The opener hands the artifact over first. An artifact
/// not found yet reads "NONE" and shows what it gives at the top level; a maxed one reads "MAX" and sells nothing.
/// </summary>
public sealed class ArtifactPresenter : BasePresenter
{
    public const string WindowKey = "ArtifactView";

    public ArtifactModel? model;

    public ArtifactPresenter()
        : base(WindowKey)
    {
    }

    public void SetModel(ArtifactModel artifact) => model = artifact;

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var artifact = model;
        var root = view.view;
        if (artifact == null || root == null)
        {
            return;
        }

        root.SetState(artifact.Level > 0 ? StateRole.Active : StateRole.Inactive);
        ArtifactCells.ShowIcon(root, artifact.Config.icon, ctx);
        root.SetText(TextRole.Title, ArtifactTexts.Phrase(artifact.Key));
        if (artifact.Level <= 0)
        {
            root.SetText(TextRole.Exp, ArtifactTexts.Phrase(ArtifactTexts.NonePhrase));
        }

        var resources = ctx.Get<ResourcesRepository>();
        Subscribe(artifact.data.level, (_, level) =>
        {
            root.SetText(TextRole.Level, ArtifactTexts.Level(level));
            root.SetText(TextRole.Description, artifact.GetDescription(ctx));
            ShowCopies(root, artifact);
            ShowPrice(root, artifact, resources);
        });
        Subscribe(artifact.data.copies, (_, _) => ShowCopies(root, artifact));
        Subscribe(resources, () => ShowPrice(root, artifact, resources));
        root.GetButton(ButtonRole.Upgrade, withClear: true)?.Add(() =>
        {
            new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
            ctx.Get<ArtifactsRepository>().model?.TryUpgrade(artifact, ctx, withBuy: true);
        });
    }

    public override void Close(GameContext ctx)
    {
        base.Close(ctx);
        model = null;
    }

    /// <summary>The upgrade part is on exactly while the copies cover the next level, whatever the money.</summary>
    private static void ShowCopies(VantalComponent root, ArtifactModel artifact)
    {
        ArtifactCells.ShowCopies(root, artifact, withText: artifact.Level > 0);
        ArtifactCells.Switch(root, InnerComponentRole.Upgrade, artifact.IsEnoughCopies());
    }

    private static void ShowPrice(VantalComponent root, ArtifactModel artifact, ResourcesRepository resources)
    {
        if (artifact.IsMaxLevel)
        {
            root.SetText(TextRole.Price, ArtifactTexts.Phrase(ArtifactTexts.MaxPhrase));
            return;
        }

        var cost = artifact.GetCost();
        using (var text = cost.ToColoredCost(resources, withMax: false, withNewLine: false))
        {
            root.SetText(TextRole.Price, string.Format(System.Globalization.CultureInfo.InvariantCulture, ArtifactTexts.PriceFormat,
                text.ToString(), ArtifactTexts.Phrase(ArtifactTexts.UpgradePhrase)));
        }

        ListPool<ResourceData>.Release(cost);
    }
}
