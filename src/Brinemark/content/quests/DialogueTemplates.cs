/*
 * Registers and builds what a conversation needs on screen: the window, the camera rig that films
 * the speaker, and one model per NPC key. Register stores only builder methods, so Window, Rig and
 * Model run when a template is asked for, not at registration. The rig and model names are skipped
 * if the loop's catalogue already holds them. The three builds meet through components: Window
 * gives its RawImage to the UIView, and Rig gives its camera and stand to the DialogueView.
 */
using System.Numerics;
using _Brinemark.Content.Levels;
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Quests;

/// <summary>
/// The dialogue scene's templates: the "Dialogue" window (the live picture of the speaker above a speech panel with
/// the name, the phrase and the next button), the rig whose camera films the speaker, and the speakers' models.
/// Sized at the 1080 × 1920 reference, so the phrase stays readable at 540 × 960.
/// </summary>
public static class DialogueTemplates
{
    public const string NextPhrase = "dialogue.next";
    public const float PortraitSize = 700f;
    /// <summary>
    /// Also lifts the portrait: 60 margin + 640 panel + 40 gap puts its bottom edge at 740, and its
    /// 700 height then ends at 1440 of the 1920 reference.
    /// </summary>
    public const float SpeechHeight = 640f;

    /// <summary>
    /// Used both for the window's picture and for the rig camera's background, so changing it
    /// alters the two together.
    /// </summary>
    public static readonly Color Sky = new(0.55f, 0.72f, 0.85f);
    public static readonly Color NameColor = new(0.98f, 0.84f, 0.4f);

    public static void Register(EngineLoop loop)
    {
        QuestMarkerTemplates.Register(loop);
        var registry = ViewTemplateRegistry.For(loop);
        // The role requirements come from DialoguePresenter, so a role it needs must stay in
        // Window when the layout changes.
        registry.Register(DialoguePresenter.WindowKey, Window, ViewRoleRequirements.For<DialoguePresenter>());
        if (!loop.Templates.Contains(DialogueViewProvider.TemplateKey))
        {
            loop.Templates.Register(DialogueViewProvider.TemplateKey, Rig);
        }

        var npcs = DialogueNpcKeys.GetNames();
        for (var i = 0; i < npcs.length; i++)
        {
            // A fresh local for each pass, because the lambda below runs later. Capturing i
            // instead would make every builder see its final value, npcs.length.
            var npc = npcs.data[i];
            var key = DialogueNpcViewProvider.TemplatePrefix + npc;
            if (!loop.Templates.Contains(key))
            {
                loop.Templates.Register(key, () => Model(npc));
            }
        }
    }

    public static SceneObject Window()
    {
        // The With paths further down repeat the names given here, such as Speech/Name, so
        // renaming an element means changing its path too. Name and Phrase start with null text.
        var view = ViewBuilder.Create(DialoguePresenter.WindowKey)
            .Place(static r => r.Stretch())
            .Panel("Backdrop", WindowStyle.Backdrop, static r => r.Stretch(), UiShapes.White)
            .Group("Portrait", static portrait => portrait
                .Panel("Frame", WindowStyle.PanelColor, static r => r.Stretch()),
                static r => r.At(new Vector2(0.5f, 0f), PortraitSize, PortraitSize, 0f, 60f + SpeechHeight + 40f))
            .Group("Speech", static speech => speech
                .Panel("Frame", WindowStyle.PanelColor, static r => r.Stretch())
                .Panel("NameBand", WindowStyle.TitleBand, static r => r.TopBand(120f))
                .Text(TextRole.Title, "Name", null, 60f, static r => r.TopBand(120f, 0f, 40f), HorizontalAlignment.Left, color: NameColor)
                .Text(TextRole.Description, "Phrase", null, 52f, static r => r.Stretch(48f, 150f, 48f, 170f), HorizontalAlignment.Left)
                .Button(ButtonRole.Action, "Next", NextPhrase, static r => r.At(new Vector2(1f, 0f), 340f, 120f, -40f, 36f), WindowStyle.ActionColor),
                static r => r.At(new Vector2(0.5f, 0f), 1000f, SpeechHeight, 0f, 60f))
            .With("Speech/Name", static name => name.GetComponent<TextLabel>()!.Bold = true)
            .With("Speech/Phrase", static phrase =>
            {
                var label = phrase.GetComponent<TextLabel>()!;
                label.Wrap = true;
                label.VerticalAlignment = VerticalAlignment.Top;
            })
            .With("Speech/Next/Text", static text =>
            {
                var label = text.GetComponent<TextLabel>()!;
                label.FontSize = 50f;
                label.Bold = true;
            })
            .BuildView();
        var go = WindowStyle.AsWindow(view);

        // The speaker's live picture fills the frame, inside a thin border.
        var frame = go.Transform.Find("Portrait")!;
        var picture = RectTransform.Create("Picture", frame);
        picture.Stretch();
        // A 14 unit inset on every side leaves a 672 square picture inside the 700 frame.
        picture.OffsetMin = new Vector2(14f, 14f);
        picture.OffsetMax = new Vector2(-14f, -14f);
        var raw = picture.SceneObject.AddComponent<RawImage>();
        raw.Color = Sky;
        raw.RaycastTarget = false;
        go.GetComponent<UIView>()!.raw = raw;
        return go;
    }

    /// <summary>The rig: the speaker stands at its origin, the camera a few steps in front looking at head and chest.</summary>
    public static SceneObject Rig()
    {
        var root = new SceneObject(DialogueViewProvider.TemplateKey);
        var view = root.AddComponent<DialogueView>();
        var stand = root.AddChild("Stand");
        var eye = root.AddChild("Camera");
        // From 3.3 in front and 2.05 up, the 4 degree downward tilt drops the view by about 0.23
        // at the speaker, centring it near 1.82. With a 34 degree field it covers roughly 0.8 to
        // 2.8, enough for hats.
        eye.Transform.LocalPosition = new Vector3(0f, 2.05f, -3.3f);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 4f * MathF.PI / 180f);
        var cam = eye.AddComponent<Camera>();
        // Starts disabled, so building a rig does not by itself start filming.
        cam.Enabled = false;
        cam.FieldOfView = 34f;
        cam.NearClip = 0.1f;
        cam.FarClip = 30f;
        cam.BackgroundColor = Sky;
        cam.DepthRendering = false;
        // Only objects on the dialogue layer are filmed. Model assigns no layer, so a speaker must
        // be put on this one to appear.
        cam.CullingMask = 1 << DialogueProcessRunner.DialogueLayer;
        view.cam = cam;
        view.npcRoot = stand.Transform;
        return root;
    }

    public static SceneObject Model(string npc)
    {
        var root = new SceneObject(DialogueNpcViewProvider.TemplatePrefix + npc);
        // A key without its own figure in CharacterArt still gets a mesh, the generic islander, so
        // a new NPC key works before it has art.
        root.AddComponent<MeshRenderer>().Set(CharacterArt.Npc(npc), SeaArt.LevelMaterial);
        root.AddComponent<DialogueNPCView>();
        return root;
    }
}
