/*
 * Builds the draw window and the row template its list repeats. Window lays out the shared frame
 * and names OfferKey as the row of its Offers container; Offer builds one such row with its texts
 * and picture left blank for whoever fills it. Both methods finish some parts after the builder
 * chain, by finding them by path, so the object names in the chains are part of the contract. The
 * counters come from the template that HudTemplate registers.
 */
using System.Numerics;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The draw window at the 1080 × 1920 reference: the money counters, the time left until the prices start again,
/// and one row per offer (its picture, name and a line about it, and the draw button carrying the price).
/// </summary>
public static class GachaTemplate
{
    /// <summary>
    /// Used both to register the row and to name it in the Offers container; the two must stay the
    /// same key or the list finds no row to build.
    /// </summary>
    public const string OfferKey = DrawsFeature.OfferRowKey;

    public const float Width = 1000f;
    public const float Height = 1150f;
    public const float BodyWidth = Width - 72f;
    public const float CountersHeight = 80f;
    public const float DescriptionHeight = 110f;
    /// <summary>
    /// Also sets the picture sizes and the left edge of the texts. At 300 the texts run from 300 to
    /// 590 and the 300-wide button starts at 928 − 325 = 603; raising this to 340 would push the
    /// texts to 630, under the button.
    /// </summary>
    public const float OfferHeight = 300f;

    public static readonly Color OfferBack = new(0.12f, 0.2f, 0.32f);
    public static readonly Color PictureBack = new(0.06f, 0.1f, 0.16f);
    public static readonly Color Muted = new(0.7f, 0.76f, 0.85f);

    public static void Register(ViewTemplateRegistry registry)
    {
        registry.Register(SummonPresenter.WindowKey, Window, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Text(TextRole.Description).Container(ContainerRole.Items).Container(ContainerRole.Resources));
        registry.Register(OfferKey, Offer);
    }

    public static SceneObject Window()
    {
        var window = WindowStyle.Window(SummonPresenter.WindowKey, "gacha.title", static body => body
            .Container(ContainerRole.Resources, "Counters", HudFeature.CounterKey, static r => r.TopBand(CountersHeight))
            .Text(TextRole.Description, "Reset", null, 40f, static r => r.TopBand(DescriptionHeight, CountersHeight + 10f), color: UiBuilder.AccentColor)
            .Container(ContainerRole.Items, "Offers", OfferKey, static r => r.Stretch(0f, CountersHeight + DescriptionHeight + 30f, 0f, 0f), spacing: 30f),
            width: Width, height: Height);
        var counters = window.Transform.Find("Panel/Body/Counters")!.SceneObject;
        // With width control and expansion off, each counter keeps its own 270 units and the group
        // centres them. Three take 3 × 270 + 2 × 16 = 842 of the 928.
        ViewParts.Lay(counters, new HorizontalLayoutGroup { Spacing = 16f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false, ChildControlWidth = false });
        return window;
    }

    /// <summary>One offer: the picture on the left, name and line about it in the middle, the draw button with the price on the right.</summary>
    public static SceneObject Offer()
    {
        // The picture plate is 250 square at 25 from the left and the icon 210 square at 45, so
        // both centre on 150. The Roll button's label takes the Price role, which lets the price
        // be written straight onto the button.
        var row = ViewBuilder.Create(OfferKey)
            .Place(static r => r.Size(BodyWidth, OfferHeight).Height(OfferHeight))
            .Panel("Back", OfferBack, static r => r.Stretch())
            .Panel("PictureBack", PictureBack, static r => r.At(new Vector2(0f, 0.5f), OfferHeight - 50f, OfferHeight - 50f, 25f, 0f))
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0f, 0.5f), OfferHeight - 90f, OfferHeight - 90f, 45f, 0f))
            .Text(TextRole.Title, "Title", null, 46f, static r => r.At(new Vector2(0f, 1f), 290f, 70f, OfferHeight, -30f), HorizontalAlignment.Left)
            .Text(TextRole.Description, "About", null, 30f, static r => r.At(new Vector2(0f, 1f), 290f, 170f, OfferHeight, -100f), HorizontalAlignment.Left, color: Muted)
            .Text(TextRole.Unknown, "Draw", "gacha.draw", 34f, static r => r.At(new Vector2(1f, 0.5f), 300f, 50f, -25f, 95f), color: Muted)
            .Button(ButtonRole.Roll, "Roll", null, static r => r.At(new Vector2(1f, 0.5f), 300f, 130f, -25f, -10f), WindowStyle.ActionColor, TextRole.Price)
            .With("Title", static title => title.GetComponent<TextLabel>()!.Bold = true)
            .With("Roll/Text", static text =>
            {
                // The path reaches the label inside the button, so this step must follow the one
                // that adds Roll.
                var label = text.GetComponent<TextLabel>()!;
                label.FontSize = 42f;
                label.Bold = true;
            })
            .Build();
        var icon = row.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
        // Draws the sprite whole and keeps its proportions inside the 210 square, so pictures that
        // are not square are not stretched.
        icon.Type = ImageType.Simple;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return row;
    }
}
