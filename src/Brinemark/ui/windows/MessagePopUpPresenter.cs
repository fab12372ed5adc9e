using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>The "PopUp" message: the UI module hands it the text, binds it and opens it above every window, outside the window stack.</summary>
public sealed class MessagePopUpPresenter : BasePresenter, IMessagePopUp
{
    public string text = string.Empty;

    public MessagePopUpPresenter()
        : base(UIModule.PopUpKey)
    {
    }

    void IMessagePopUp.SetData(string message) => SetData(message);

    public MessagePopUpPresenter SetData(string text)
    {
        this.text = text ?? string.Empty;
        return this;
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        view.SetText(TextRole.Description, text);
    }
}
