using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// "LanguagesView": the languages the phrase tables offer, in their order, kept to Russian, English, German and
/// Spanish (a regional variant such as en-GB counts as its language), each shown by its own name. Choosing one
/// closes the window and makes it the game's language; it is written into the settings record, so the next start
/// comes back in it.
/// </summary>
public sealed class LanguagesPresenter : BasePresenter
{
    public const string WindowKey = "LanguagesView";

    /// <summary>The two-letter language codes the window offers.</summary>
    public static readonly string[] Offered = ["ru", "en", "de", "es"];

    public LanguagesPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var list = view.GetContainer(ContainerRole.Items);
        if (list == null)
        {
            return;
        }

        var service = LocalizationService.Current;
        var languages = Languages(service.Locales);
        list.SetData(ctx, languages, (element, language, c) =>
        {
            element.SetText(TextRole.Title, language.DisplayName);
            element.SetState(language.Code == service.SelectedLocale ? StateRole.Active : StateRole.Inactive);
            element.SetButton(ButtonRole.Open, () => Choose(c, language.Code));
        });
    }

    /// <summary>The offered languages among <paramref name="locales"/>, in their order.</summary>
    public static System.Collections.Generic.List<LocaleInfo> Languages(IReadOnlyList<LocaleInfo> locales)
    {
        var kept = new System.Collections.Generic.List<LocaleInfo>(locales.Count);
        foreach (var locale in locales)
        {
            if (Array.IndexOf(Offered, TwoLetterCode(locale.Code)) >= 0)
            {
                kept.Add(locale);
            }
        }

        return kept;
    }

    /// <summary>The language part of a culture code in lower case: "en-GB" and "en_gb" give "en".</summary>
    public static string TwoLetterCode(string cultureCode)
    {
        var end = cultureCode.IndexOfAny(['-', '_']);
        return (end < 0 ? cultureCode : cultureCode[..end]).ToLowerInvariant();
    }

    private void Choose(GameContext ctx, string code)
    {
        new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
        ctx.Get<UIModule>().Close(this, ctx);
        var settings = ctx.Get<SettingsRepository>().model;
        if (settings != null)
        {
            settings.SetLocale(code);
        }
        else
        {
            LocalizationService.Current.SelectLocale(code);
        }
    }
}
