using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The pooled view of an unlock bar: the condition's text and, unless it has none, its button.</summary>
public sealed class UnlockBarView : BaseBarView
{
    public Button button = null!;
    public TextLabel buttonText = null!;
    public TextLabel text = null!;
    public IUnlockBarState? state;

    public void SetState(IUnlockBarState s)
    {
        state = s;
        button.SceneObject.SetActive(!s.WithoutButton);
        if (!s.WithoutButton)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(s.Action);
            buttonText.Text = s.WithButtonText ? LocalizationUtils.GetPhrase(s.BtnKey, LocalizationUtils.DefaultPhrase) : s.ButtonText;
        }

        ShowText(s);
    }

    public override void OnLocaleChanged(string locale)
    {
        if (state == null)
        {
            return;
        }

        ShowText(state);
        if (!state.WithoutButton && state.WithButtonText)
        {
            buttonText.Text = LocalizationUtils.GetPhrase(state.BtnKey, LocalizationUtils.DefaultPhrase);
        }
    }

    public override void OnReclaim(GameContext gameContext)
    {
        base.OnReclaim(gameContext);
        button.OnClick.RemoveAllListeners();
        state = null;
    }

    /// <summary>The phrase with the bar's argument in its one slot; a phrase that is not a valid format shows as it is.</summary>
    private void ShowText(IUnlockBarState s)
    {
        var phrase = LocalizationUtils.GetPhrase(s.LocKey, LocalizationUtils.DefaultPhrase);
        try
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, phrase, s.Args);
        }
        catch (FormatException)
        {
            text.Text = phrase;
        }
    }
}
