/*
 * Checks RectTransform's rectangle arithmetic against world rectangles worked out by hand. xUnit
 * builds a new instance for each test case, so a test may resize, scale or repivot the 1000 by 500
 * root without affecting another. Until a test changes it, the root spans -500 to 500 across and
 * -250 to 250 up, and expected values are measured from those edges. Children are created under
 * the root, changed through one group of setters, then read back through WorldRect or the anchored
 * values.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class RectTransformTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// RectTransform is created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly RectTransform root;

    public RectTransformTests()
    {
        root = RectTransform.Create("Root");
        root.SizeDelta = new Vector2(1000f, 500f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Third row traced: the anchor (0, 1) is the root's top-left corner (-500, 250), and the
    /// position (30, -40) puts the pivot at (-470, 210). Pivot (0, 1) is the child's own top-left,
    /// so a height of 100 puts the bottom edge at 110. Where anchors differ, the size delta is
    /// added to the span between them: 1000 - 20 = 980 in the second row.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta => world rectangle (root centred on the origin)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, 100f, 50f, -40f, -5f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -490f, -230f, 980f, 460f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 30f, -40f, 200f, 100f, -470f, 110f, 200f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 60f, 60f, 435f, -245f, 60f, 60f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 80f, -500f, -250f, 1000f, 80f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 10f, 0f, 0f, 40f, -240f, -20f, 500f, 40f)]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var child = RectTransform.Create("Child", root);
        child.Place(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY), new Vector2(posX, posY), new Vector2(sizeX, sizeY));

        AssertRect(child.WorldRect, x, y, w, h);
        // Building a second child from anchors, pivot and offsets proves that the offsets describe
        // the same rectangle as position and size do. In the first row the offsets are (-40, -5)
        // and (60, 45).
        var rebuilt = RectTransform.Create("Rebuilt", root);
        rebuilt.AnchorMin = child.AnchorMin;
        rebuilt.AnchorMax = child.AnchorMax;
        rebuilt.Pivot = child.Pivot;
        rebuilt.OffsetMin = child.OffsetMin;
        rebuilt.OffsetMax = child.OffsetMax;
        AssertRect(rebuilt.WorldRect, x, y, w, h);
    }

    [Fact]
    public void NestedRectanglesFollowTheirParentsSize()
    {
        var panel = RectTransform.Create("Panel", root);
        panel.Stretch();
        panel.OffsetMin = new Vector2(100f, 100f);
        panel.OffsetMax = new Vector2(-100f, -100f);
        var corner = RectTransform.Create("Corner", panel);
        corner.Place(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(50f, 50f));
        // The panel spans -400 to 400 by -150 to 150, and the corner's top-right pivot sits on the
        // panel's top-right, so x is 400 - 50 and y is 150 - 50.
        AssertRect(corner.WorldRect, 350f, 100f, 50f, 50f);

        root.SizeDelta = new Vector2(1200f, 500f);
        AssertRect(panel.WorldRect, -500f, -150f, 1000f, 300f);
        AssertRect(corner.WorldRect, 450f, 100f, 50f, 50f);

        // Moving the parent's pivot moves its corners in its own space: children must still sit on the corner.
        root.Pivot = Vector2.Zero;
        // With the pivot at its bottom-left, the root covers 0 to 1200 by 0 to 500. The panel's
        // top-right is then (1100, 400), less 50 each way.
        AssertRect(corner.WorldRect, 1050f, 350f, 50f, 50f);
    }

    [Fact]
    public void EdgeSettersMoveOneEdgeEach()
    {
        var child = RectTransform.Create("Child", root);
        child.Stretch();
        child.SetLeft(10f);
        child.SetRight(20f);
        child.SetTop(30f);
        child.SetBottom(40f);

        // Right and top are given as inward distances, so they are stored negated in OffsetMax.
        // The width is 1000 - 10 - 20 = 970.
        Assert.Equal(new Vector2(10f, 40f), child.OffsetMin);
        Assert.Equal(new Vector2(-20f, -30f), child.OffsetMax);
        AssertRect(child.WorldRect, -490f, -210f, 970f, 430f);
    }

    [Fact]
    public void WritingThePositionDirectlyMovesTheAnchoredPosition()
    {
        var child = RectTransform.Create("Child", root);
        child.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        // LocalPosition counts from the parent's pivot, here its centre, while AnchoredPosition
        // counts from the anchor at (-500, -250), hence -400 + 500 = 100.
        child.LocalPosition = new Vector3(-400f, -200f, 0f);
        Assert.Equal(new Vector2(100f, 50f), child.AnchoredPosition);

        child.Position = new Vector3(0f, 0f, 0f);
        Assert.Equal(new Vector2(500f, 250f), child.AnchoredPosition);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceOrTheAnchoredValues()
    {
        var left = RectTransform.Create("Left", root);
        left.Place(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var item = RectTransform.Create("Item", root);
        item.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 0f), new Vector2(20f, 20f));

        // Passing true holds the world place and rewrites the anchored position: the item's centre
        // at 100 is 350 from Left's centre at -250.
        item.SetParent(left, true);
        AssertRect(item.WorldRect, 90f, -10f, 20f, 20f);
        Assert.Equal(new Vector2(350f, 0f), item.AnchoredPosition);

        item.AnchoredPosition = new Vector2(100f, 0f);
        AssertRect(item.WorldRect, -160f, -10f, 20f, 20f);
        // Passing false holds the anchored values, so the same 100 now counts from the root's
        // centre and the rectangle moves.
        item.SetParent(root, false);
        Assert.Equal(new Vector2(100f, 0f), item.AnchoredPosition);
        AssertRect(item.WorldRect, 90f, -10f, 20f, 20f);
    }

    [Fact]
    public void ScreenPointsConvertThroughScaleAndPosition()
    {
        root.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        root.AnchoredPosition = new Vector2(270f, 480f);
        var child = RectTransform.Create("Child", root);
        child.SizeDelta = new Vector2(100f, 100f);

        Assert.Equal(new Vector2(0f, 0f), child.ScreenPointToLocalPoint(new Vector2(270f, 480f)));
        // The point is (20, -10) pixels from the child's centre, and dividing by the 0.5 scale
        // gives (40, -20). The 100-unit child therefore covers 50 pixels, and a point 60 pixels to
        // the right falls outside it.
        Assert.Equal(new Vector2(40f, -20f), child.ScreenPointToLocalPoint(new Vector2(290f, 470f)));
        Assert.True(child.ContainsScreenPoint(new Vector2(290f, 470f)));
        Assert.False(child.ContainsScreenPoint(new Vector2(330f, 480f)));
        Assert.Equal(new Vector2(-40f, 40f), child.ScreenPointToAnchoredPosition(new Vector2(250f, 500f)));
    }

    /// <summary>
    /// The last argument of Assert.Equal is a number of decimal places, not a tolerance.
    /// </summary>
    internal static void AssertRect(Brinemark.Engine.MathUtil.Rect actual, float x, float y, float w, float h)
    {
        Assert.Equal(x, actual.X, 3);
        Assert.Equal(y, actual.Y, 3);
        Assert.Equal(w, actual.Width, 3);
        Assert.Equal(h, actual.Height, 3);
    }
}
