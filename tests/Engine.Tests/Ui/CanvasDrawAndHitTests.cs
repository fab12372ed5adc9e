/*
 * Checks that drawing and pointer hits agree: the graphic painted last at a point is the one a
 * raycast finds, under sorting orders, canvas groups and masks. Tests build a small UI tree, step
 * the host, then raycast, click or read what the shared recorder kept. The recorder gathers calls
 * over frames, so a test either clears it first or reads the last matching entry. DrawnNames
 * recovers the draw order by painting an index into each image for one frame.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class CanvasDrawAndHitTests : UiFixture
{
    /// <summary>
    /// The canvas scale is 0.5 here, so a 300-unit image from Fill covers 150 px around this point,
    /// and (5, 5) lies outside it.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly RecordingPainter recorder = new();

    public CanvasDrawAndHitTests() => Host.Loop.Services.Set<IScreenPainter>(recorder);

    [Fact]
    public void HitsFollowDrawOrderWithOverrideCanvasesByTheirOrder()
    {
        // Back is in canvas A at order 0, Mid in B at 2, and Popup in a canvas nested in A that
        // overrides its order to 5, so Popup is drawn last and hit first.
        var a = UiBuilder.CreateCanvas("A", 0);
        var back = Fill(a.Transform, "Back");
        var popupRoot = RectTransform.Create("PopupRoot", a.Transform);
        var popupCanvas = popupRoot.SceneObject.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 5 });
        var popup = Fill(popupRoot, "Popup");
        var b = UiBuilder.CreateCanvas("B", 2);
        var mid = Fill(b.Transform, "Mid");
        Host.Step();

        Assert.Same(popup, Ui.Raycast(Centre));
        Assert.Equal(["Back", "Mid", "Popup"], DrawnNames());

        // Without the override the nested canvas draws as part of A at order 0; its own 5 no
        // longer counts and B comes out on top.
        popupCanvas.OverrideSorting = false;
        Host.Step();
        Assert.Same(mid, Ui.Raycast(Centre));
        Assert.Equal(["Back", "Popup", "Mid"], DrawnNames());

        // From here the front graphic is taken out of hit testing, first by a group that does not
        // block and then by RaycastTarget, and the raycast falls to the next one drawn below.
        mid.SceneObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        Host.Step();
        Assert.Same(popup, Ui.Raycast(Centre));

        popup.RaycastTarget = false;
        Host.Step();
        Assert.Same(back, Ui.Raycast(Centre));
        Pointer(Centre, false);
        Assert.True(Ui.IsPointerOverUi);
        Pointer(new Vector2(5f, 5f), false);
        Assert.False(Ui.IsPointerOverUi);
    }

    [Theory]
    // outer alpha, inner alpha, inner ignores parents => drawn alpha
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.8f, true, 0.8f)]
    [InlineData(1f, 0f, false, 0f)]
    public void GroupAlphaMultipliesDownTheTree(float outerAlpha, float innerAlpha, bool ignoreParents, float drawn)
    {
        var canvas = UiBuilder.CreateCanvas("Canvas");
        var outer = RectTransform.Create("Outer", canvas.Transform);
        outer.SceneObject.AddComponent(new CanvasGroup { Alpha = outerAlpha });
        var inner = RectTransform.Create("Inner", outer);
        inner.SceneObject.AddComponent(new CanvasGroup { Alpha = innerAlpha, IgnoreParentGroups = ignoreParents });
        Fill(inner, "Leaf", new Color(1f, 1f, 1f, 1f));
        Host.Step();

        // The leaf's own alpha is 1, so the recorded alpha is the product of the groups, 0.5 × 0.5
        // = 0.25 in the first row. DefaultIfEmpty lets the zero row pass whether a transparent
        // leaf is recorded or not drawn.
        var drawnAlpha = recorder.Calls.Where(c => c.Kind == "rect").Select(c => c.Color.A).DefaultIfEmpty(0f).Last();
        Assert.Equal(drawn, drawnAlpha, 4);
    }

    [Theory]
    // outer blocks, inner blocks, inner ignores parents => leaf hit
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    public void BlocksRaycastsIsInheritedAndLetsTheBackTakeThePointer(bool outerBlocks, bool innerBlocks, bool ignoreParents, bool leafHit)
    {
        var canvas = UiBuilder.CreateCanvas("Canvas");
        var back = Fill(canvas.Transform, "Back");
        var outer = RectTransform.Create("Outer", canvas.Transform);
        outer.SceneObject.AddComponent(new CanvasGroup { BlocksRaycasts = outerBlocks });
        var inner = RectTransform.Create("Inner", outer);
        inner.SceneObject.AddComponent(new CanvasGroup { BlocksRaycasts = innerBlocks, IgnoreParentGroups = ignoreParents });
        var leaf = Fill(inner, "Leaf");
        Host.Step();

        // Back has the leaf's size and is drawn before it, so it takes the pointer when a group
        // that counts does not block. Ignoring parents leaves only the inner flag to count.
        Assert.Same(leafHit ? leaf : back, Ui.Raycast(Centre));
    }

    [Fact]
    public void NonInteractableGroupStopsControlsButStillBlocks()
    {
        var canvas = UiBuilder.CreateCanvas("Canvas");
        var behind = UiBuilder.Button(canvas.Transform, "Behind", "Behind");
        var panel = RectTransform.Create("Panel", canvas.Transform);
        // Stretching the panel over the canvas puts Front on the same centre as Behind, so a click
        // let through by the group would show up in the back count.
        panel.Stretch();
        var group = panel.SceneObject.AddComponent(new CanvasGroup { Interactable = false });
        var button = UiBuilder.Button(panel, "Front", "Front");
        var front = 0;
        var back = 0;
        button.OnClick.AddListener(() => front++);
        behind.OnClick.AddListener(() => back++);
        Host.Step();

        Click(Centre);
        Assert.Equal((0, 0), (front, back));

        group.Interactable = true;
        Click(Centre);
        Assert.Equal((1, 0), (front, back));
    }

    [Fact]
    public void MaskClipsDrawingAndHitsOutsideIt()
    {
        var canvas = UiBuilder.CreateCanvas("Canvas");
        var mask = RectTransform.Create("Mask", canvas.Transform);
        mask.SizeDelta = new Vector2(200f, 200f);
        mask.SceneObject.AddComponent<RectMask>();
        var big = Fill(mask, "Big");
        // Big is 500 px wide at scale 0.5 and reaches x = 520, so the miss at x = 370 comes from
        // the mask, whose 100 px square ends at 320.
        big.RectTransform.SizeDelta = new Vector2(1000f, 1000f);
        Host.Step();

        Assert.Same(big, Ui.Raycast(Centre));
        Assert.Null(Ui.Raycast(Centre + new Vector2(100f, 0f)));
        var clip = recorder.Calls.Last(c => c.Kind == "clip").Rect;
        RectTransformTests.AssertRect(clip, 220f, 430f, 100f, 100f);
        Assert.Equal(0, recorder.ClipDepth);
    }

    [Fact]
    public void GraphicWithoutRectTransformIsLoggedOnceAndSkipped()
    {
        var canvas = UiBuilder.CreateCanvas("Canvas");
        var plain = new Brinemark.Engine.Scenes.SceneObject("Plain", canvas.Transform);
        plain.AddComponent(new Image());
        Fill(canvas.Transform, "Fine");
        Host.Step(3);

        Assert.Single(Log.Errors, e => e.Contains("needs a rect transform", StringComparison.Ordinal));
        recorder.Calls.Clear();
        Host.Step();
        Assert.Single(recorder.Calls, c => c.Kind == "rect");
    }

    private Image Fill(Brinemark.Engine.Scenes.Transform parent, string name, Color? color = null)
    {
        var image = RectTransform.Create(name, parent).SceneObject.AddComponent(new Image { Color = color ?? Color.White });
        image.RectTransform.SizeDelta = new Vector2(300f, 300f);
        return image;
    }

    /// <summary>Names of the images in the order drawn: each gets a colour that encodes its index for one frame.</summary>
    private string[] DrawnNames() => [.. OrderNames()];

    /// <summary>
    /// Index i is stored as red i / 10 and read back by rounding red × 10, which absorbs float
    /// error: index 3 becomes 0.3 and gives 3 again. The saved colours return only after the step,
    /// so the recorder still holds the coded frame.
    /// </summary>
    private IEnumerable<string> OrderNames()
    {
        recorder.Calls.Clear();
        var images = Host.Loop.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Image>()).ToArray();
        var saved = images.Select(i => i.Color).ToArray();
        for (var i = 0; i < images.Length; i++)
        {
            images[i].Color = new Color(i / 10f, 0f, 0f);
        }

        Host.Step();
        var order = recorder.Calls.Where(c => c.Kind == "rect").Select(c => images[(int)MathF.Round(c.Color.R * 10f)].Name).ToArray();
        for (var i = 0; i < images.Length; i++)
        {
            images[i].Color = saved[i];
        }

        return order;
    }
}
