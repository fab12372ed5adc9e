/*
 * Fills a titled window with the rows given to its constructor, so one class serves windows that
 * differ in key, title and data. Bind reaches the title, the list and the parts of each row by
 * role.
 */
using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Game.Demos;

/// <summary>A gallery window with a titled list of rows (icon, name, amount) filled through its container.</summary>
internal sealed class GalleryListPresenter(string key, string title, (string Icon, string Name, double Amount)[] rows) : BasePresenter(key)
{
    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        view.SetText(TextRole.Title, title);
        UIExtensions.BindCloseButtons(this);
        view.GetContainer(ContainerRole.Items)?.SetData(ctx, rows, static (VantalComponent row, (string Icon, string Name, double Amount) item, GameContext c) =>
        {
            row.SetImage(ImageRole.Icon, item.Icon, c);
            row.SetText(TextRole.Title, item.Name);
            // Groups thousands with commas whatever the machine's culture and shows no decimals:
            // 1250000 becomes 1,250,000, and 0 stays 0.
            row.SetText(TextRole.Value, item.Amount.ToString("#,0", CultureInfo.InvariantCulture));
        });
    }
}
