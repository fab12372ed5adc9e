using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// "ArtifactsView": the twelve artifacts with their levels and copies, the total level in its band of twenty with the
/// next special effect, the way to the effects list and to the draw window. A cell opens the artifact's own window.
/// </summary>
public sealed class ArtifactsPresenter : BasePresenter
{
    public const string WindowKey = "ArtifactsView";
    public const string GachaKey = "GachaView";
    public const int Band = 20;

    public ArtifactsPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        UIExtensions.PopulateResourceComponents(this);
        var model = ctx.Get<ArtifactsRepository>().model;
        if (model == null)
        {
            return;
        }

        view.GetContainer(ContainerRole.Items)?.SetData(ctx, model.artifacts, (cell, artifact, c) => SetUpCell(cell, artifact, c));
        var total = view.GetInnerComponent(InnerComponentRole.TotalLevel);
        if (total != null)
        {
            total.GetButton(ButtonRole.Info, withClear: true)?.Add(() => Open(ctx, ArtifactsInfoPresenter.WindowKey));
            Subscribe(model.totalLevel, (_, level) => ShowTotal(total, model, level));
        }

        var gacha = view.GetInnerComponent(InnerComponentRole.Gacha);
        if (gacha != null)
        {
            var cost = ArtifactsModel.GetRollCost();
            using (var text = cost.ToStringCost(withNewLine: false))
            {
                gacha.SetText(TextRole.Price, text.ToString());
            }

            ListPool<ResourceData>.Release(cost);
            gacha.GetButton(ButtonRole.Action, withClear: true)?.Add(() => Draw(ctx, model));
        }
    }

    /// <summary>The total level's band (its start, the next start, the way between) and the first effect not yet reached.</summary>
    public static void ShowTotal(VantalComponent total, ArtifactsModel model, int level)
    {
        var start = level / Band * Band;
        total.SetText(TextRole.Title, ArtifactTexts.Total(level));
        total.SetText(TextRole.Level, start.ToString(System.Globalization.CultureInfo.InvariantCulture));
        total.SetText(TextRole.NextLevel, (start + Band).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var slider = total.GetSlider(SliderRole.Progress)?.Slider;
        if (slider != null)
        {
            slider.Value = level % Band / (float)Band;
        }

        var next = model.NextEffect(level);
        total.SetText(TextRole.Description, next == null ? string.Empty : ArtifactTexts.Next(next.Config));
    }

    private void SetUpCell(VantalComponent cell, ArtifactModel artifact, GameContext ctx)
    {
        ArtifactCells.Switch(cell, InnerComponentRole.Badge, on: false);
        cell.SetImage(ImageRole.Icon, artifact.Config.icon, ctx);
        cell.SetText(TextRole.Title, ArtifactTexts.Phrase(artifact.Key));
        Subscribe(artifact.data.level, (_, level) =>
        {
            cell.SetText(TextRole.Level, ArtifactTexts.Level(level));
            cell.SetState(level >= 1 ? StateRole.Active : StateRole.Disabled);
            ArtifactCells.ShowCopies(cell, artifact, withText: true);
        });
        Subscribe(artifact.data.copies, (_, _) =>
        {
            ArtifactCells.ShowCopies(cell, artifact, withText: true);
            ArtifactCells.Switch(cell, InnerComponentRole.Mention, artifact.IsEnoughCopies());
        });
        cell.GetButton(ButtonRole.Action, withClear: true)?.Add(() =>
        {
            new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
            var ui = ctx.Get<UIModule>();
            ui.Get<ArtifactPresenter>(ArtifactPresenter.WindowKey)?.SetModel(artifact);
            ui.Open(ArtifactPresenter.WindowKey, ctx);
        });
    }

    private static void Open(GameContext ctx, string window)
    {
        new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
        ctx.Get<UIModule>().Open(window, ctx);
    }

    /// <summary>
    /// The draw window rolls artifacts. Until the game has one, the button rolls one artifact itself, the way the draw
    /// window's artifact offer does, so scrolls can be spent.
    /// </summary>
    private static void Draw(GameContext ctx, ArtifactsModel model)
    {
        if (ctx.Get<UIModule>().Get<BasePresenter>(GachaKey) != null)
        {
            Open(ctx, GachaKey);
            return;
        }

        new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
        model.TryRollArtifact(ctx, withBuy: true, withShow: true, silent: false);
    }
}
