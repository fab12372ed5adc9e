using System.Numerics;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using _Brinemark.Content.Icons;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The local ad network's placeholder ad, over the whole screen as a real ad would be: the word "Advertisement", the
/// game's ship badge, a line from the harbour, and the seconds left in a ring. The close button at the
/// top right appears once the seconds are out, with a line saying the reward is ready.
/// </summary>
public static class AdTemplate
{
    public static readonly Color Night = new(0.02f, 0.05f, 0.1f, 1f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);

    public static void Register(ViewTemplateRegistry registry) =>
        registry.Register(LocalAdPresenter.WindowKey, Build, new ViewRoleRequirements().Button(ButtonRole.Close).Text(TextRole.Value));

    public static SceneObject Build() => WindowStyle.AsWindow(ViewBuilder.Create(LocalAdPresenter.WindowKey)
        .Place(static r => r.Stretch())
        .Panel("Night", Night, static r => r.Stretch(), UiShapes.White)
        .Image(ImageRole.Icon, "Ship", Color.White, UiShapes.White, static r => r.Centre(300f, 300f, 0f, 420f))
        .Text(TextRole.Title, "Title", "ads.title", 64f, static r => r.TopBand(140f, 160f), HorizontalAlignment.Center, color: Gold)
        .Text(TextRole.Description, "Sponsor", "ads.sponsor", 48f, static r => r.Centre(960f, 200f, 0f, 120f), HorizontalAlignment.Center)
        .Image(ImageRole.Progress, "Ring", Gold, UiShapes.Ring, static r => r.Centre(280f, 280f, 0f, -260f))
        .Text(TextRole.Value, "Seconds", null, 110f, static r => r.Centre(280f, 200f, 0f, -260f), HorizontalAlignment.Center)
        .Text(TextRole.Level, "Wait", "ads.wait", 42f, static r => r.Centre(960f, 80f, 0f, -470f), HorizontalAlignment.Center)
        .Text(TextRole.Exp, "Done", "ads.done", 42f, static r => r.Centre(960f, 80f, 0f, -470f), HorizontalAlignment.Center, color: Gold)
        .Button(ButtonRole.Close, "Close", null, static r => r.At(new Vector2(1f, 1f), 130f, 130f, -30f, -30f), WindowStyle.CloseColor)
        .With("Close", static close => WindowStyle.CloseGlyph(close))
        .With("Ship", static ship =>
        {
            var image = ship.GetComponent<Image>()!;
            image.Sprite = new Sprite("AdShip", IconPainter.PaintWindowIcon(256));
            image.Type = ImageType.Simple;
            image.PreserveAspect = true;
        })
        .State(StateRole.Active, static s => s.Hide("Close").Hide("Done").Show("Wait"))
        .State(StateRole.Inactive, static s => s.Show("Close").Show("Done").Hide("Wait"))
        .BuildView());
}
