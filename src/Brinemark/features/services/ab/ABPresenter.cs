using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// "ABView", the testers' panel: one row per test, "KEY variant"; pressing a row moves the test to its next offered
/// variant. Before the A/B start-up has built the tests it lists none. Its close buttons close it without a sound.
/// </summary>
public sealed class ABPresenter : BasePresenter
{
    public const string WindowKey = "ABView";

    public ABPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        foreach (var button in view.GetButtons(ButtonRole.Close))
        {
            button.Add(() => ctx.Get<UIModule>().Close(this, ctx));
        }

        var list = view.GetContainer(ContainerRole.Items);
        var model = ctx.Get<ABRepository>().model;
        if (list == null || model == null)
        {
            return;
        }

        list.SetData(ctx, model.abModels, (element, test, c) =>
        {
            element.SetText(TextRole.Title, Line(test));
            element.SetButton(ButtonRole.Open, () =>
            {
                test.Switch();
                element.SetText(TextRole.Title, Line(test));
            });
        });
    }

    /// <summary>The row text: the test key, a space and the current variant.</summary>
    public static string Line(ABTestModel test) => test.Key + " " + test.Variant;
}
