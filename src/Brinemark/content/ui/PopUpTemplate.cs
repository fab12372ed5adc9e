using System.Numerics;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>The message pop-up: a dark band with one centred line, a little above the middle of the screen so the ship stays in view.</summary>
public static class PopUpTemplate
{
    public static SceneObject Build() => WindowStyle.Bare(UIModule.PopUpKey, static root => root
        .Group("Band", static band => band
            .Panel("Back", new Color(0.05f, 0.08f, 0.14f, 0.88f), static r => r.Stretch())
            .Text(TextRole.Description, "Message", null, 56f, static r => r.Stretch(30f, 10f, 30f, 10f), HorizontalAlignment.Center),
            static r => r.Centre(900f, 170f, 0f, 420f)));
}
