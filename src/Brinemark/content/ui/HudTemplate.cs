using System.Numerics;
using _Brinemark.Content.Icons;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.References;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The HUD over the sea, at the 1080 × 1920 reference: the counters and the wallet at the top left, the cargo hold
/// and the quest step across the top, settings at the top right, and the navigation buttons in two columns at the
/// sides, so the middle of the sea, where the ship sails, and the bottom, where the joystick is, stay clear.
/// </summary>
public static class HudTemplate
{
    public const string Key = HUDPresenter.WindowKey;
    public const string CounterKey = HudFeature.CounterKey;

    public const float Margin = 24f;
    public const float CounterWidth = 270f;
    public const float CounterHeight = 76f;
    public const float CounterSpacing = 8f;

    /// <summary>The counters are placed in the template, one per counted resource, so particles can land on them.</summary>
    public const int CounterCount = 3;
    public const float ButtonSize = 132f;
    public const float ColumnTop = 560f;
    public const float ColumnStep = 160f;

    public static readonly Color PlateColor = new(0.05f, 0.08f, 0.14f, 0.78f);
    public static readonly Color ButtonColor = new(0.16f, 0.3f, 0.5f, 0.95f);
    public static readonly Color QuestColor = new(0.1f, 0.2f, 0.34f, 0.9f);
    public static readonly Color MentionColor = new(0.92f, 0.16f, 0.16f);
    public static readonly Color VipColor = new(0.62f, 0.36f, 0.1f, 0.95f);

    public static void Register(ViewTemplateRegistry registry)
    {
        registry.Register(Key, Build, Requirements());
        registry.Register(CounterKey, BuildCounter);
    }

    /// <summary>Every role the presenter reads, so a template that lost one fails at start, not in play.</summary>
    public static ViewRoleRequirements Requirements() => new ViewRoleRequirements()
        .Button(ButtonRole.Settings)
        .Container(ContainerRole.Resources)
        .Nested(InnerComponentRole.Quest)
        .Nested(InnerComponentRole.Cargo)
        .Nested(InnerComponentRole.Resources)
        .Nested(InnerComponentRole.VIP)
        .Nested(InnerComponentRole.Buttons)
        .Nested(InnerComponentRole.Wallet)
        .Nested(InnerComponentRole.Shipyard)
        .Nested(InnerComponentRole.Artifacts)
        .Nested(InnerComponentRole.Upgrades)
        .Nested(InnerComponentRole.Store)
        .Nested(InnerComponentRole.Reward)
        .Nested(InnerComponentRole.MailBox);

    public static SceneObject Build()
    {
        var view = ViewBuilder.Create(Key)
            .Place(static r => r.Stretch())
            .Nested(InnerComponentRole.Resources, "Resources", static resources => ViewParts.OnOff(resources),
                static r => r.At(new Vector2(0f, 1f), CounterWidth, (CounterHeight * CounterCount) + (CounterSpacing * (CounterCount - 1)), Margin, -Margin))
            .Nested(InnerComponentRole.Wallet, "Wallet", static wallet => NavigationButton(wallet, IconKeys.RESOURCES_COIN, "hud.wallet", mention: false),
                static r => Corner(r, 0f, 290f))
            .Button(ButtonRole.Settings, "Settings", null, static r => r.At(new Vector2(1f, 1f), 110f, 110f, -Margin, -Margin), ButtonColor)
            .Nested(InnerComponentRole.Cargo, "Cargo", Cargo, static r => r.At(new Vector2(0.5f, 1f), 440f, 150f, 40f, -Margin))
            .Nested(InnerComponentRole.Quest, "Quest", Quest, static r => r.At(new Vector2(0.5f, 1f), 580f, 120f, 40f, -196f))
            .Nested(InnerComponentRole.Buttons, "Buttons", static buttons => ViewParts.OnOff(buttons
                .Nested(InnerComponentRole.Shipyard, "Shipyard", static b => NavigationButton(b, IconKeys.HULL_COMMON, "hud.shipyard"), static r => Corner(r, 0f, ColumnTop))
                .Nested(InnerComponentRole.Artifacts, "Artifacts", static b => NavigationButton(b, IconKeys.ARTIFACTS_COMPAS, "hud.artifacts"), static r => Corner(r, 0f, ColumnTop + ColumnStep))
                .Nested(InnerComponentRole.Upgrades, "Upgrades", static b => NavigationButton(b, IconKeys.STATS_DAMAGE, "hud.upgrades"), static r => Corner(r, 1f, ColumnTop))
                .Nested(InnerComponentRole.Store, "Store", static b => NavigationButton(b, IconKeys.CRYSTAL, "hud.store"), static r => Corner(r, 1f, ColumnTop + ColumnStep))),
                static r => r.Stretch())
            .Nested(InnerComponentRole.VIP, "VIP", static vip => ViewParts.OnOff(vip
                .Button(ButtonRole.Action, "Action", "hud.vip", static r => r.Stretch(), VipColor)), static r => Corner(r, 1f, ColumnTop + (ColumnStep * 2f)))
            .Nested(InnerComponentRole.Reward, "Reward", Reward, static r => Corner(r, 0f, ColumnTop + (ColumnStep * 2f)))
            .Nested(InnerComponentRole.MailBox, "MailBox", static b => NavigationButton(b, IconKeys.MAIL, "hud.mail"), static r => Corner(r, 0f, ColumnTop + (ColumnStep * 3f)))
            .BuildView();

        FinishSettings(view);
        PlaceTheCounters(view);
        ShareTheCounters(view);
        AddParticleTargets(view);
        return WindowStyle.AsWindow(view);
    }

    /// <summary>One resource counter: the icon and the amount on a dark plate.</summary>
    public static SceneObject BuildCounter() => ViewBuilder.Create(CounterKey)
        .Place(static r => r.Size(CounterWidth, CounterHeight).Height(CounterHeight))
        .Panel("Back", PlateColor, static r => r.Stretch())
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0f, 0.5f), 62f, 62f, 10f, 0f))
        .Text(TextRole.Value, "Value", null, 46f, static r => r.Stretch(84f, 0f, 14f, 0f), HorizontalAlignment.Left)
        .With("Icon", static icon => ViewParts.KeepShape(icon))
        .With("Value", static value => value.GetComponent<TextLabel>()!.Bold = true)
        .Build();

    private static void Cargo(ViewBuilder cargo) => cargo
        .Panel("Back", PlateColor, static r => r.Stretch())
        .Text(TextRole.Value, "Value", HUDPresenter.CargoPhrase, 38f, static r => r.TopBand(52f, 4f, 16f), value: "(0/0)")
        .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0f, static r => r.At(new Vector2(0.5f, 0.5f), 400f, 60f, 0f, -6f))
        .Text(TextRole.Price, "Price", null, 32f, static r => r.At(new Vector2(0.5f, 0f), 420f, 44f, 0f, 26f))
        .With("Progress", static slider => ViewParts.BarOnly(slider))
        .Sequencer(AnimationSequencerRole.CargoFull, string.Empty, static sequencer => sequencer.Add(SequencerStep.Tween(
            () => sequencer.Transform.TweenPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.45f, 5))));

    private static void Quest(ViewBuilder quest) => ViewParts.OnOff(quest
        .Button(ButtonRole.Action, "Action", null, static r => r.Stretch(), QuestColor)
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0f, 0.5f), 92f, 92f, 14f, 0f))
        .Text(TextRole.Description, "Description", null, 36f, static r => r.Stretch(122f, 8f, 16f, 8f), HorizontalAlignment.Left)
        .With("Icon", static icon => ViewParts.KeepShape(icon))
        .With("Description", static text => text.GetComponent<TextLabel>()!.RaycastTarget = false));

    private static void Reward(ViewBuilder reward) => ViewParts.OnOff(reward
        .Button(ButtonRole.Open, "Open", null, static r => r.Stretch(), ButtonColor)
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.Stretch(24f, 14f, 24f, 44f))
        .Text(TextRole.Value, "Value", null, 30f, static r => r.At(new Vector2(0.5f, 0f), ButtonSize, 36f, 0f, 22f))
        .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0f, static r => r.At(new Vector2(0.5f, 0f), ButtonSize - 16f, 24f, 0f, 4f))
        .With("Progress", static slider => ViewParts.BarOnly(slider))
        .With("Icon", static icon => ViewParts.KeepShape(icon)));

    /// <summary>A square button with its icon and a short label, and (for the gated ones) the badge dot at its corner.</summary>
    private static void NavigationButton(ViewBuilder button, string icon, string label, bool mention = true)
    {
        button
            .Button(ButtonRole.Open, "Open", null, static r => r.Stretch(), ButtonColor)
            .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.Stretch(32f, 8f, 32f, 42f))
            .Text(TextRole.Title, "Label", label, 27f, static r => r.At(new Vector2(0.5f, 0f), ButtonSize + 40f, 36f, 0f, 4f))
            .With("Icon", icon2 => Icon(icon2, icon))
            .With("Label", static text =>
            {
                var labelText = text.GetComponent<TextLabel>()!;
                labelText.Bold = true;
                labelText.RaycastTarget = false;
            });
        if (mention)
        {
            button.Nested(InnerComponentRole.Mention, "Mention", static dot => ViewParts.OnOff(dot
                .Panel("Dot", MentionColor, static r => r.Stretch(), UiShapes.Circle)),
                static r => r.At(new Vector2(1f, 1f), 40f, 40f, 8f, 8f));
        }

        ViewParts.OnOff(button);
    }

    /// <summary>A button of a side column: <paramref name="side"/> 0 is the left edge, 1 the right; top is from the screen's top.</summary>
    private static void Corner(RectSetup r, float side, float top)
    {
        r.At(new Vector2(side, 1f), ButtonSize, ButtonSize, side < 0.5f ? Margin : -Margin, -top);
    }

    private static void Icon(SceneObject image, string key)
    {
        var picture = image.GetComponent<Image>()!;
        picture.Sprite = IconPainter.Shared(key);
        ViewParts.KeepShape(image);
    }

    /// <summary>The settings button shows a gear-like star instead of a text.</summary>
    private static void FinishSettings(VantalComponent view)
    {
        var settings = view.GetButton(ButtonRole.Settings)?.Button;
        if (settings == null)
        {
            return;
        }

        var glyph = UiBuilder.Image(settings.Transform, "Glyph", Color.White, UiShapes.Star);
        glyph.RectTransform.Stretch();
        glyph.RectTransform.OffsetMin = new Vector2(22f, 22f);
        glyph.RectTransform.OffsetMax = new Vector2(-22f, -22f);
        glyph.RaycastTarget = false;
    }

    /// <summary>
    /// The counters' list sits inside the panel that the discovered rule shows and hides, and the window's root files it
    /// too, where the shared counter set-up looks for it; so it does for the buttons of the buttons panel. The cargo
    /// bar's fill is its coloured image.
    /// </summary>
    private static void ShareTheCounters(VantalComponent view)
    {
        var resources = view.GetInnerComponent(InnerComponentRole.Resources);
        var counters = resources?.GetContainer(ContainerRole.Resources);
        if (counters != null)
        {
            view.Containers.Add(counters);
        }

        // The gated buttons stand inside the panel the upgrades state shows; the root finds each of them by its role.
        var buttons = view.GetInnerComponent(InnerComponentRole.Buttons);
        if (buttons != null)
        {
            view.InnerComponents.AddRange(buttons.InnerComponents);
        }

        var cargo = view.GetInnerComponent(InnerComponentRole.Cargo);
        var fill = cargo?.GetSlider(SliderRole.Progress)?.Slider?.FillRect?.SceneObject.GetComponent<Image>();
        if (cargo != null && fill != null)
        {
            fill.Color = HUDPresenter.RoomColor;
            cargo.Images.Add(new ImageReference { Role = (int)ImageRole.Progress, Image = fill });
        }
    }

    /// <summary>
    /// The counters' column holds its three counters in the template (the counters always show the same three
    /// resources), so the places collect particles land on are the counters' own icons, which pulse as they arrive.
    /// </summary>
    private static void PlaceTheCounters(VantalComponent view)
    {
        var resources = view.GetInnerComponent(InnerComponentRole.Resources)!;
        var column = RectTransform.Create("Counters", resources.RectTransform!);
        column.Stretch();
        column.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = CounterSpacing, ChildForceExpandHeight = false });
        var counters = column.SceneObject.AddComponent(new BakedContainerView { rt = column, templateKey = CounterKey });
        for (var i = 0; i < CounterCount; i++)
        {
            var counter = BuildCounter();
            counter.Transform.SetParent(column, false);
            counters.serializedInstances.Add(counter.GetComponent<VantalComponent>()!);
        }

        resources.Containers.Add(new ContainerReference { role = (int)ContainerRole.Resources, container = counters });
    }

    /// <summary>Where collect particles start and land: money, rum and crystals on the counters' icons in their order, goods on the cargo hold.</summary>
    private static void AddParticleTargets(VantalComponent view)
    {
        var targets = view.SceneObject.AddComponent<ScreenParticleTarget>();
        var counters = (BakedContainerView)view.GetInnerComponent(InnerComponentRole.Resources)!.GetContainer(ContainerRole.Resources)!.container!;
        targets.particlesData.Add(new ScreenParticleData(TargetType.Money, CounterIcon(counters, 0)));
        targets.particlesData.Add(new ScreenParticleData(TargetType.Rum, CounterIcon(counters, 1)));
        targets.particlesData.Add(new ScreenParticleData(TargetType.Crystal, CounterIcon(counters, 2)));
        targets.particlesData.Add(new ScreenParticleData(TargetType.Cargo, view.GetInnerComponent(InnerComponentRole.Cargo)!.RectTransform!));
    }

    private static RectTransform CounterIcon(BakedContainerView counters, int row) =>
        counters.serializedInstances[row].GetImage(ImageRole.Icon)!.Image!.RectTransform;
}
