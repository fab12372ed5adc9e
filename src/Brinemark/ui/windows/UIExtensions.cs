using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.UI.Scripts;

/// <summary>Shared window operations: opening by key, one-listener buttons, close buttons, and the display of rarities and rewards.</summary>
public static partial class UIExtensions
{
    public const string CloseSoundKey = "UI_Close";

    public static void Open(this GameContext ctx, string key) => ctx.Get<UIModule>().Open(key, ctx);

    /// <summary>Makes <paramref name="action"/> the button's one run-time click listener; authored listeners stay.</summary>
    public static void Add(this Button button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>
    /// Wires every close-role button of the presenter's view to play "UI_Close" and close the window. One listener is
    /// shared by the buttons of an opening, and it closes this presenter however often the window is reopened.
    /// </summary>
    public static void BindCloseButtons(BasePresenter presenter)
    {
        if (presenter.view == null)
        {
            return;
        }

        var buttons = presenter.view.GetButtons(ButtonRole.Close);
        if (buttons.Count == 0)
        {
            return;
        }

        void Close()
        {
            new PlaySoundCommand(CloseSoundKey, 0).Execute(presenter.ctx);
            presenter.ctx.Get<UIModule>().Close(presenter, presenter.ctx);
        }

        foreach (var button in buttons)
        {
            button.Add(Close);
        }
    }
}
