/*
 * Builds the scene objects of the settings window, the language window and the window of
 * ABPresenter, and registers their builders under the presenters' keys. Register hands the
 * registry functions rather than built objects. Settings stacks nested rows that Switch fills,
 * while the other two windows hold a list whose elements ButtonRow makes, registered under the
 * same row key that the list names. WindowStyle supplies the frame, and the code here fills the
 * body and button area through callbacks.
 */
using System.Numerics;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The settings window (four switch rows and the language button, which names the language in use) and the
/// language window (one button per language, the one in use lit).
/// </summary>
public static class SettingsTemplate
{
    public const string LanguageRowKey = ServicesFeature.LanguageRowKey;

    public const float Width = 900f;
    /// <summary>
    /// Four rows and the three 22-unit gaps between them take 4 × 140 + 3 × 22 = 626 units of the
    /// 1080-high window; one more row would add 162.
    /// </summary>
    public const float SwitchHeight = 140f;
    /// <summary>
    /// ButtonRow uses this height with a width of Width - 120 = 780, so a change to Width also
    /// resizes the language and test rows.
    /// </summary>
    public const float LanguageHeight = 130f;
    public const float BoxSize = 88f;

    /// <summary>
    /// Lights the language button in the settings window and a ButtonRow in its Active state. The
    /// Inactive state puts back WindowStyle.RowColor, the colour the row's button starts with.
    /// </summary>
    public static readonly Color Current = new(0.2f, 0.45f, 0.75f);

    public static void Register(ViewTemplateRegistry registry)
    {
        // These roles must stay in step with what Settings builds. The Close button is not added
        // there, so it has to come from WindowStyle.Window.
        registry.Register(SettingsPresenter.WindowKey, Settings, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Button(ButtonRole.Language)
            .Nested(InnerComponentRole.Haptics).Nested(InnerComponentRole.Music).Nested(InnerComponentRole.SoundFx).Nested(InnerComponentRole.Quality));
        registry.Register(LanguagesPresenter.WindowKey, Languages, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Container(ContainerRole.Items));
        // The lambda is needed because ButtonRow takes the key as an argument; the AB rows reuse
        // the same layout under their own key.
        registry.Register(LanguageRowKey, static () => ButtonRow(LanguageRowKey));
        registry.Register(ABPresenter.WindowKey, static () => WindowStyle.Window(ABPresenter.WindowKey, "ab.title",
            static body => body.Container(ContainerRole.Items, "List", ServicesFeature.ABRowKey, static r => r.Stretch(), spacing: 20f),
            width: Width, height: 1000f), new ViewRoleRequirements().Button(ButtonRole.Close).Container(ContainerRole.Items));
        registry.Register(ServicesFeature.ABRowKey, static () => ButtonRow(ServicesFeature.ABRowKey));
    }

    public static SceneObject Settings() => WindowStyle.Window(SettingsPresenter.WindowKey, "settings.title", static body => body
        .Column(spacing: 22f, padding: 10f)
        .Nested(InnerComponentRole.SoundFx, "Sounds", static row => Switch(row, "settings.sounds"), static r => r.Height(SwitchHeight))
        .Nested(InnerComponentRole.Music, "Music", static row => Switch(row, "settings.music"), static r => r.Height(SwitchHeight))
        .Nested(InnerComponentRole.Haptics, "Haptics", static row => Switch(row, "settings.haptics"), static r => r.Height(SwitchHeight))
        .Nested(InnerComponentRole.Quality, "Quality", static row => Switch(row, "settings.quality"), static r => r.Height(SwitchHeight)),
        static buttons =>
        {
            // The button must exist before the next call, which looks up its label by the name
            // "Language" given here.
            WindowStyle.ActionButton(buttons, ButtonRole.Language, "Language", "settings.language", Current, width: 640f);
            // The path starts at the window's root, not at the button area, even though it is used
            // inside the buttons callback.
            buttons.With("Panel/Buttons/Language/Text", static text =>
            {
                var label = text.GetComponent<TextLabel>()!;
                label.FontSize = 44f;
                label.Bold = true;
            });
        },
        width: Width, height: 1080f);

    public static SceneObject Languages() => WindowStyle.Window(LanguagesPresenter.WindowKey, "languages.title",
        static body => body.Container(ContainerRole.Items, "List", LanguageRowKey, static r => r.Stretch(), spacing: 20f),
        width: Width, height: 940f);

    /// <summary>A row that is one button with its label (a language, a test); "Active" marks the language in use.</summary>
    public static SceneObject ButtonRow(string key) => ViewBuilder.Create(key)
        .Place(static r => r.Size(Width - 120f, LanguageHeight).Height(LanguageHeight))
        .Button(ButtonRole.Open, "Button", null, static r => r.Stretch(), WindowStyle.RowColor, TextRole.Title)
        .With("Button/Text", static text => text.GetComponent<TextLabel>()!.FontSize = 52f)
        .State(StateRole.Active, static s => s.ImageColor("Button", Current))
        .State(StateRole.Inactive, static s => s.ImageColor("Button", WindowStyle.RowColor))
        .Build();

    /// <summary>A switch row: a plate, the label on the left and a large check box on the right.</summary>
    private static void Switch(ViewBuilder row, string phrase)
    {
        // The paths below rely on Toggle naming its parts "Label" and "Box" under the name
        // "Toggle" given here.
        row.Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
            .Toggle(ToggleRole.Enabled, "Toggle", phrase, true, static r => r.Stretch(30f, 0f, 30f, 0f))
            .With("Toggle/Label", static label =>
            {
                var text = label.GetComponent<TextLabel>()!;
                text.FontSize = 48f;
                text.HorizontalAlignment = HorizontalAlignment.Left;
                var rect = (RectTransform)label.Transform;
                rect.OffsetMin = new Vector2(0f, 0f);
                // The right edge stops 88 + 30 = 118 units short of its anchor. The box takes the
                // last 88 of them, which leaves a 30-unit gap, so a long phrase has its room end
                // before the check box.
                rect.OffsetMax = new Vector2(-(BoxSize + 30f), 0f);
            })
            .With("Toggle/Box", static box => ((RectTransform)box.Transform).Place(
                new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(BoxSize, BoxSize)));
    }
}
