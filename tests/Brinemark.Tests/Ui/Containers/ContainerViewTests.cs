/*
 * Covers ContainerView, which fills a parent rect with pooled elements and can size and place
 * them, and BakedContainerView, which fills elements that are already placed. Every test works on
 * the parent made in the constructor: Container attaches a view to it, Items supplies numbered
 * strings, and Show writes each into an element's title. Results are read back from the live
 * instances, the pool and the parent's children.
 */
using System.Numerics;
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Tests.Ui.Containers;

public sealed class ContainerViewTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly RectTransform parent;

    public ContainerViewTests()
    {
        ui.Rows();
        var canvas = UiBuilder.CreateCanvas("Canvas");
        parent = RectTransform.Create("List", canvas.Transform);
        // The starting height of 40 matches none of the heights expected below, so a resize that
        // never happened is noticed.
        parent.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 40f));
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void UpdatingInPlaceReusesElementsAndGivesTheSurplusBackLastFirst()
    {
        var list = Container();
        list.SetData(ui.ctx, Items(5), Show);
        var first = list.instances.ToArray();

        list.SetData(ui.ctx, Items(3), Show);
        Assert.Equal(3, list.instancesNum);
        Assert.Equal(first[..3], list.instances.ToArray());
        var pool = ui.ctx.Get<CompositePool<VantalComponent>>().GetPool(UiTemplates.RowKey);
        // Element 4 went back before element 3, so surplus elements are released from the end of
        // the list.
        Assert.Equal([first[4], first[3]], pool.cachedObjects.ToArray());

        // Growing from three to six keeps the three live elements, takes both spares from the pool
        // and needs just one new one, hence six in the pool after the list is emptied.
        list.SetData(ui.ctx, Items(6), Show);
        Assert.Equal(6, list.instancesNum);
        Assert.Equal(first[..3], list.instances.ToArray()[..3]);
        Assert.Contains(first[3], list.instances.ToArray());
        Assert.Contains(first[4], list.instances.ToArray());
        Assert.Equal(["0", "1", "2", "3", "4", "5"], list.instances.ToArray().Select(Title));
        // The order among the parent's children must match the list even after elements have been
        // to the pool and back.
        Assert.Equal(list.instances.ToArray(), Children());

        list.SetData(ui.ctx, Items(0), Show);
        Assert.Equal(0, list.instancesNum);
        Assert.Equal(6, pool.instances);
    }

    /// <summary>
    /// Three elements share a row, and the height is rows times 100 plus 10 for each gap between
    /// rows. Four items need two rows, 2 * 100 + 10 = 210, and seven need three, 300 + 20 = 320. An
    /// empty list gives 0, not a negative gap, and the width stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 100f)]
    [InlineData(3, 100f)]
    [InlineData(4, 210f)]
    [InlineData(7, 320f)]
    public void RowsRoundUpSoAPartialRowFitsInside(int count, float height)
    {
        var list = Container(c =>
        {
            c.controlParentSize = true;
            c.elements = 3;
            c.size = 100f;
            c.spacing = 10f;
        });

        list.SetData(ui.ctx, Items(count), Show);

        Assert.Equal(height, parent.Height, 3);
        Assert.Equal(500f, parent.Width, 3);
    }

    /// <summary>
    /// Along the layout axis the parent gets the item sizes plus the gaps: three items take 3 * 100
    /// + 2 * 20 = 340 vertically and 3 * 200 + 40 = 640 horizontally. The other axis takes one
    /// item's size, even when the list is empty.
    /// </summary>
    [Theory]
    [InlineData(Layout.Vertical, 0, 200f, 0f)]
    [InlineData(Layout.Horizontal, 0, 0f, 100f)]
    [InlineData(Layout.Vertical, 3, 200f, 340f)]
    [InlineData(Layout.Horizontal, 3, 640f, 100f)]
    public void ElementSizesDecideTheParentAndThePlaces(Layout layout, int count, float width, float height)
    {
        var list = Container(c =>
        {
            c.recalcContentSize = true;
            c.layout = layout;
            c.itemSize = new Vector3(200f, 100f, 0f);
            c.spacing = 20f;
        });

        // Passing null as the context is fine here because Show does not use it.
        list.SetData(ui.ctx, Items(count), static (e, item, _, _) => Show(e, item, null!));

        Assert.Equal(new Vector2(width, height), parent.Size);
        for (var i = 0; i < count; i++)
        {
            // One step is the item size plus the spacing: 120 downwards, which is negative y, or
            // 220 to the right.
            var expected = layout == Layout.Vertical ? new Vector2(0f, -120f * i) : new Vector2(220f * i, 0f);
            Assert.Equal(expected, ((RectTransform)list.instances.data[i].Transform).AnchoredPosition);
        }
    }

    [Fact]
    public void AddAndRemoveKeepTheParentSizeAndAddAppendsAfterTheLiveElements()
    {
        var list = Container(static c =>
        {
            c.controlParentSize = true;
            c.size = 50f;
        });
        list.SetData(ui.ctx, Items(2), Show);

        // SetData sized the parent to 2 * 50 = 100. A third element would need 150, but AddElement
        // and RemoveElement leave that size alone.
        list.AddElement(ui.ctx, "added", static (e, item) => e.SetText(TextRole.Title, item));
        Assert.Equal(100f, parent.Height);
        Assert.Equal(["0", "1", "added"], Children().Select(Title));

        list.RemoveElement(ui.ctx, 0);
        Assert.Equal(2, list.instancesNum);
        Assert.Equal(["1", "added"], list.instances.ToArray().Select(Title));
        Assert.Equal(100f, parent.Height);
        // Only two elements are live, so index 5 must be refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveElement(ui.ctx, 5));
    }

    [Fact]
    public void SetDataByAmountAppendsAndCountsFromZeroAgain()
    {
        var list = Container();
        list.SetData(ui.ctx, Items(3), Show);
        var indexes = new System.Collections.Generic.List<int>();

        // Without clearing, the two new elements come after the three existing ones, but the
        // callback counts only the new ones: it receives 0 and 1, not 3 and 4.
        list.SetData(ui.ctx, 2, (e, i, _) => indexes.Add(i), withClear: false);

        Assert.Equal(5, list.instancesNum);
        Assert.Equal([0, 1], indexes);

        list.SetData(ui.ctx, 1, (e, i, _) => indexes.Add(i), withClear: true);
        Assert.Equal(1, list.instancesNum);
    }

    [Fact]
    public void ABakedContainerFillsItsPlacedElementsAndLeavesTheRest()
    {
        var placed = Enumerable.Range(0, 4).Select(i =>
        {
            var row = WindowStyle.Row("Placed" + i);
            row.GetComponent<VantalComponent>()!.SetText(TextRole.Title, "placed");
            return row.GetComponent<VantalComponent>()!;
        }).ToList();
        var baked = parent.SceneObject.AddComponent(new BakedContainerView { rt = parent, serializedInstances = placed });

        // Two items fill the first two of four placed rows. Clear neither removes elements nor
        // resets their text, so instancesNum stays 4 whatever the number of items.
        baked.SetData(ui.ctx, Items(2), Show);
        baked.Clear(ui.ctx);

        Assert.Equal(["0", "1", "placed", "placed"], placed.Select(Title));
        Assert.Equal(4, baked.instancesNum);
    }

    private static IReadOnlyList<string> Items(int count) => Enumerable.Range(0, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();

    private static void Show(VantalComponent element, string item, GameContext ctx) => element.SetText(TextRole.Title, item);

    private static string Title(VantalComponent element) => element.GetText(TextRole.Title)!.Value;

    private ContainerView Container(Action<ContainerView>? setup = null)
    {
        var view = new ContainerView { rt = parent, templateKey = UiTemplates.RowKey };
        // The settings are applied before the view is attached, so it already has them when
        // AddComponent runs.
        setup?.Invoke(view);
        return parent.SceneObject.AddComponent(view);
    }

    /// <summary>
    /// Reads the elements in child order, skipping inactive children and those without a
    /// VantalComponent, so the result can be compared directly with the live instances.
    /// </summary>
    private VantalComponent[] Children()
    {
        var found = new System.Collections.Generic.List<VantalComponent>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<VantalComponent>() is { } c)
            {
                found.Add(c);
            }
        }

        return [.. found];
    }
}
