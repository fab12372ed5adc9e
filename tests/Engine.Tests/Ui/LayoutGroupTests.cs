/*
 * Checks the sizes and positions that layout groups, size fitters and wrapped labels give to
 * rectangles. No canvas is involved: the root is centred on the origin and at 400 × 1000 spans x
 * -200 to 200 and y -500 to 500. Tests add a group and children, then call
 * LayoutRebuilder.ForceRebuildLayoutImmediate, which applies the layout without a host frame.
 * After a change of size, padding or children it is called again before results are read.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class LayoutGroupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the root
    /// is created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly RectTransform root;

    public LayoutGroupTests()
    {
        root = RectTransform.Create("Root");
        root.SizeDelta = new Vector2(400f, 1000f);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    // Children of preferred heights 100, 200, 50 in a column with padding 10/20/30/40 and spacing 5 (root top is y = 500).
    [InlineData(false, TextAnchor.UpperLeft, 470f, 365f, 160f)]
    [InlineData(true, TextAnchor.UpperLeft, 210f, 415f, 470f)]
    [InlineData(false, TextAnchor.LowerLeft, -100f, -205f, -410f)]
    public void VerticalGroupStacksChildrenFromTheTop(bool reverse, TextAnchor alignment, float top0, float top1, float top2)
    {
        // Padding is left, right, top, bottom: children are 400 - 10 - 20 = 370 wide from x =
        // -190, and the first top is 500 - 30 = 470. The next top is lower by the child's height
        // plus the spacing, 470 - 100 - 5 = 365.
        var group = root.SceneObject.AddComponent(new VerticalLayoutGroup
        {
            Padding = new Padding(10f, 20f, 30f, 40f),
            Spacing = 5f,
            ChildForceExpandHeight = false,
            ReverseArrangement = reverse,
            ChildAlignment = alignment,
        });
        var children = new[] { Child(100f), Child(200f), Child(50f) };

        LayoutRebuilder.ForceRebuildLayoutImmediate(root);

        // Aligned to the bottom, the stack of 360 stands on -500 + 40 = -460, so its top is at
        // -100. Reversing puts the 50-high child on top at 470 and the first child last, at 210.
        float[] tops = [top0, top1, top2];
        float[] heights = [100f, 200f, 50f];
        for (var i = 0; i < 3; i++)
        {
            // World y points up and a rectangle starts at its bottom edge, hence top minus height.
            RectTransformTests.AssertRect(children[i].WorldRect, -190f, tops[i] - heights[i], 370f, heights[i]);
        }

        Assert.Equal(30f + 40f + 350f + 10f, group.PreferredHeight);
    }

    [Fact]
    public void BottomPaddingLiftsBottomAlignedChildren()
    {
        var group = root.SceneObject.AddComponent(new VerticalLayoutGroup { ChildAlignment = TextAnchor.LowerCenter, ChildForceExpandHeight = false });
        var last = Child(100f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(root);
        Assert.Equal(-500f, last.WorldRect.Y, 3);

        group.Padding = new Padding(0f, 0f, 0f, 120f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(root);
        Assert.Equal(-380f, last.WorldRect.Y, 3);
    }

    [Theory]
    // Space 1000 shared by two children of preferred 100 and flexible 1 and 3: the 800 left over goes 1:3.
    [InlineData(1000f, 300f, 700f)]
    // Too little space: sizes move from preferred (100) towards minimum (50) evenly.
    [InlineData(150f, 75f, 75f)]
    [InlineData(50f, 50f, 50f)]
    public void LayoutElementSizesShareTheSpace(float height, float first, float second)
    {
        root.SizeDelta = new Vector2(400f, height);
        root.SceneObject.AddComponent(new VerticalLayoutGroup { ChildForceExpandHeight = false });
        var a = Child(100f, 50f, 1f);
        var b = Child(100f, 50f, height >= 1000f ? 3f : 1f);

        // In the last row the minimums add up to 100, more than the 50 there is, so both children
        // stay at 50 and overflow the root.
        LayoutRebuilder.ForceRebuildLayoutImmediate(root);

        Assert.Equal(first, a.Height, 3);
        Assert.Equal(second, b.Height, 3);
    }

    [Fact]
    public void HorizontalGroupWithoutSizeControlOnlyMovesChildren()
    {
        root.SizeDelta = new Vector2(1000f, 200f);
        root.SceneObject.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 10f,
            ChildControlWidth = false,
            ChildControlHeight = false,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = false,
            ChildAlignment = TextAnchor.MiddleCenter,
        });
        var a = RectTransform.Create("A", root);
        a.SizeDelta = new Vector2(100f, 40f);
        var b = RectTransform.Create("B", root);
        b.SizeDelta = new Vector2(300f, 80f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(root);

        // 410 of content centred in 1000: starts at -205.
        RectTransformTests.AssertRect(a.WorldRect, -205f, -20f, 100f, 40f);
        // b starts after a's 100 and the spacing of 10, at -95. Both keep their heights and are
        // centred on y = 0.
        RectTransformTests.AssertRect(b.WorldRect, -95f, -40f, 300f, 80f);
    }

    [Fact]
    public void GridFillsRowsOfFixedColumns()
    {
        root.SizeDelta = new Vector2(400f, 400f);
        var grid = root.SceneObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(100f, 50f),
            Spacing = new Vector2(10f, 10f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 2,
        });
        var cells = Enumerable.Range(0, 5).Select(i => RectTransform.Create("Cell" + i, root)).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(root);

        // Row is index / 2 and column index % 2. Cell 3 is in row 1, column 1: x = -200 + 110 =
        // -90 and bottom = 200 - 60 - 50 = 90. Five cells need three rows, so 3 × 50 + 2 × 10 =
        // 170.
        RectTransformTests.AssertRect(cells[0].WorldRect, -200f, 150f, 100f, 50f);
        RectTransformTests.AssertRect(cells[3].WorldRect, -90f, 90f, 100f, 50f);
        RectTransformTests.AssertRect(cells[4].WorldRect, -200f, 30f, 100f, 50f);
        Assert.Equal(170f, grid.PreferredHeight, 3);
    }

    [Fact]
    public void ContentSizeFitterGrowsWithItsLayoutAndSkipsInactiveChildren()
    {
        var content = RectTransform.Create("Content", root);
        // Anchors and pivot on the top edge hold the content's top at 500 while its height grows
        // downward.
        content.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 10f, ChildForceExpandHeight = false });
        content.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var rows = Enumerable.Range(0, 4).Select(_ => Child(90f, parent: content)).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(root);
        Assert.Equal(390f, content.Height, 3);

        // An inactive or ignored row takes neither height nor spacing, so 4 × 90 + 3 × 10 = 390
        // drops to 190 and row 2 moves up to second place. One LayoutElement with IgnoreLayout is
        // enough, although Child has already added another.
        rows[1].SceneObject.SetActive(false);
        rows[3].SceneObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        LayoutRebuilder.ForceRebuildLayoutImmediate(root);
        Assert.Equal(190f, content.Height, 3);
        Assert.Equal(500f - 100f, rows[2].WorldRect.YMax, 3);
    }

    [Fact]
    public void WrappedTextAsksForTheHeightOfItsLines()
    {
        root.SceneObject.AddComponent(new VerticalLayoutGroup { ChildForceExpandHeight = false });
        var label = RectTransform.Create("Label", root).SceneObject.AddComponent(new TextLabel
        {
            // Headless advance is 0.55 em: each word of 5 letters at size 40 is 110 wide, a space 22.
            Text = "aaaaa bbbbb ccccc ddddd",
            FontSize = 40f,
        });
        LayoutRebuilder.ForceRebuildLayoutImmediate(root);
        // Three words and two spaces take 374 of the 400 and four words would take 506, so there
        // are two lines. At width 200 even two words, 242 wide, do not fit, which gives four.
        Assert.Equal(2 * 48f, label.RectTransform.Height, 3);

        root.SizeDelta = new Vector2(200f, 1000f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(root);
        Assert.Equal(4 * 48f, label.RectTransform.Height, 3);
    }

    [Fact]
    public void ChildWhoseMinimumExceedsItsPreferredWidthKeepsItsMinimum()
    {
        // Without forced expansion the child is not stretched to 400, so its width shows whether
        // minimum or preferred wins.
        root.SceneObject.AddComponent(new VerticalLayoutGroup { ChildControlWidth = true, ChildForceExpandWidth = false });
        var child = RectTransform.Create("Wide", root);
        child.SceneObject.AddComponent(new LayoutElement { MinWidth = 300f, PreferredWidth = 120f, PreferredHeight = 20f });

        LayoutRebuilder.ForceRebuildLayoutImmediate(root);

        Assert.Equal(300f, child.Width, 3);
    }

    /// <summary>
    /// A flexible height left at -1 claims nothing: in the stacking test such children keep their
    /// preferred height and take no share of the space left over.
    /// </summary>
    private RectTransform Child(float preferredHeight, float minHeight = -1f, float flexibleHeight = -1f, RectTransform? parent = null)
    {
        var child = RectTransform.Create("Child", parent ?? root);
        child.SceneObject.AddComponent(new LayoutElement { PreferredHeight = preferredHeight, MinHeight = minHeight, FlexibleHeight = flexibleHeight });
        return child;
    }
}
