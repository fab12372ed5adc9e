/*
 * Builds the rating window and the star button repeated inside it, and registers both. The window
 * holds two groups in the same panel, and its states swap them: Inactive shows the stars, Active
 * shows the feedback field together with the back button. The star list names StarKey, so its
 * entries come from Star once Register has stored it. Paths such as "Panel/Feedback" tie the
 * states and later adjustments to the child names.
 */
using System.Numerics;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The rating prompt: a question over five gold stars, and in its feedback state a text field for the player's
/// opinion with a send button and a back arrow to the stars. The back button is the first close-role button (it
/// only returns to the stars); the corner cross closes. Sized at the reference so its lines read at 540 × 960.
/// </summary>
public static class RateUsTemplate
{
    public const float Width = 940f;
    /// <summary>
    /// The back and send buttons are placed in different parents but share a line: Back sits 40
    /// above the panel's bottom, and Send sits 10 above a group that is itself inset by 30. Both
    /// are 110 high and end at 150, while the opinion field stops at 30 + 190 = 220.
    /// </summary>
    public const float Height = 760f;
    /// <summary>
    /// The list is as wide as five stars and four gaps of 20: 750 + 80 = 830. The group around it
    /// is 940 - 60 = 880 wide, so stars above 160 would no longer fit.
    /// </summary>
    public const float StarSize = 150f;
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public static void Register(ViewTemplateRegistry registry)
    {
        // The required roles are derived from the presenter type itself, so they are not listed by
        // hand as for other windows.
        registry.Register(RateUsPresenter.WindowKey, Window, ViewRoleRequirements.For<RateUsPresenter>());
        registry.Register(RateUsPresenter.StarKey, Star);
    }

    public static SceneObject Window()
    {
        // Back and the corner cross share ButtonRole.Close, so the role alone does not tell them
        // apart; their order in the chain does, and it must stay as it is.
        var view = ViewBuilder.Create(RateUsPresenter.WindowKey)
            .Place(static r => r.Stretch())
            .Panel("Backdrop", WindowStyle.Backdrop, static r => r.Stretch(), UiShapes.White)
            .Group("Panel", static panel => panel
                .Panel("Frame", WindowStyle.PanelColor, static r => r.Stretch())
                .Panel("TitleBand", WindowStyle.TitleBand, static r => r.TopBand(WindowStyle.TitleHeight))
                .Text(TextRole.Title, "Title", "RATE_US_TITLE", 56f, static r => r.TopBand(WindowStyle.TitleHeight, 0f, 130f))
                .Button(ButtonRole.Close, "Back", "RATE_US_BACK", static r => r.At(new Vector2(0f, 0f), 300f, 110f, 40f, 40f), WindowStyle.RowColor)
                .Button(ButtonRole.Close, "Close", null, static r => r.At(new Vector2(1f, 1f), 110f, 110f, -14f, -10f), WindowStyle.CloseColor)
                .Group("Stars", static stars => stars
                    .Text(TextRole.Description, "Ask", "RATE_US_ASK", 48f, static r => r.TopBand(200f, 0f, 20f), HorizontalAlignment.Center)
                    .Container(ContainerRole.Items, "List", RateUsPresenter.StarKey, static r => r.At(new Vector2(0.5f, 0.5f), (StarSize * 5f) + 80f, StarSize, 0f, -60f)),
                    static r => r.Stretch(30f, WindowStyle.TitleHeight + 30f, 30f, 60f))
                .Group("Feedback", static feedback => feedback
                    .Text(TextRole.Value, "Ask", "RATE_US_FEEDBACK", 44f, static r => r.TopBand(150f, 0f, 20f), HorizontalAlignment.Center)
                    .TextInput(TextInputRole.Opinion, "Opinion", string.Empty, static r => r.Stretch(20f, 170f, 20f, 190f))
                    .Button(ButtonRole.Action, "Send", "RATE_US_SEND", static r => r.At(new Vector2(1f, 0f), 320f, 110f, -20f, 10f), WindowStyle.ActionColor),
                    static r => r.Stretch(30f, WindowStyle.TitleHeight + 30f, 30f, 30f)), static r => r.Centre(Width, Height))
            .With("Panel/Close", static close => WindowStyle.CloseGlyph(close))
            .With("Panel/Stars/List", static list => ViewParts.Lay(list, new HorizontalLayoutGroup { Spacing = 20f, ChildForceExpandWidth = false, ChildForceExpandHeight = false }))
            .With("Panel/Feedback/Opinion", static field =>
            {
                // The field was made by TextInput just above, so the component is taken for
                // granted; without it the next line would throw. Its text component is checked, as
                // the styling can be left out.
                var input = field.GetComponent<Brinemark.Engine.Ui.Controls.InputField>()!;
                if (input.TextComponent != null)
                {
                    // Opinions can run over several lines, so the text wraps and, with the top
                    // alignment below, starts at the top of the tall field.
                    input.TextComponent.Wrap = true;
                    input.TextComponent.FontSize = 44f;
                    input.TextComponent.VerticalAlignment = VerticalAlignment.Top;
                }
            })
            .State(StateRole.Inactive, static s => s.Show("Panel/Stars").Hide("Panel/Feedback").Hide("Panel/Back"))
            .State(StateRole.Active, static s => s.Hide("Panel/Stars").Show("Panel/Feedback").Show("Panel/Back"))
            .BuildView();
        return WindowStyle.AsWindow(view);
    }

    /// <summary>One star: a gold star on a round button.</summary>
    public static SceneObject Star() => ViewBuilder.Create(RateUsPresenter.StarKey)
        .Place(static r => r.Size(StarSize, StarSize).Width(StarSize).Height(StarSize))
        .Button(ButtonRole.Open, "Button", null, static r => r.Stretch(), WindowStyle.RowColor)
        .With("Button", static button =>
        {
            // Without an Image on the button only the round backing is skipped; the star itself is
            // still added.
            var back = button.GetComponent<Image>();
            if (back != null)
            {
                back.Sprite = SpriteRegistry.Current.Get(UiShapes.Circle);
                // The circle replaces the button's own sprite and is drawn whole, as one picture,
                // instead of being cut into stretched slices.
                back.Type = ImageType.Simple;
            }

            var star = UiBuilder.Image(button.Transform, "Star", Gold, UiShapes.Star);
            // Stretch comes first and the offsets after it, so that the insets are what remains:
            // 18 on each side leaves a star of 150 - 36 = 114.
            star.RectTransform.Stretch();
            star.RectTransform.OffsetMin = new Vector2(18f, 18f);
            star.RectTransform.OffsetMax = new Vector2(-18f, -18f);
            // The star lies over the button, so it lets presses through to it.
            star.RaycastTarget = false;
        })
        .Build();
}
