/*
 * Measures that refreshing a ContainerView with as many items as it already shows reuses its
 * elements and allocates no managed memory. Two calls prepare the list, and the third is the one
 * measured.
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

public sealed class ContainerAllocationTests : IDisposable
{
    /// <summary>
    /// Held in a static field and capturing nothing, so passing it creates no delegate or closure
    /// that would count as allocation.
    /// </summary>
    private static readonly Action<VantalComponent, int, GameContext> Draw = static (VantalComponent e, int item, GameContext _) => e.GetImage(ImageRole.Icon)!.Image!.FillAmount = item;

    private readonly UiHarness ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void RefreshingAListOfTheSameLengthMakesNothingAndAllocatesNothing()
    {
        ui.Rows();
        var parent = RectTransform.Create("List", UiBuilder.CreateCanvas("Canvas").Transform);
        parent.SizeDelta = new Vector2(500f, 100f);
        var list = parent.SceneObject.AddComponent(new ContainerView { rt = parent, templateKey = UiTemplates.RowKey, controlParentSize = true, size = 50f });
        var items = new[] { 1, 2, 3, 4, 5 };
        list.SetData(ui.ctx, items, Draw);
        // The first call creates the elements and this one takes the refresh path once, so its
        // one-time costs fall outside the measurement.
        list.SetData(ui.ctx, items, Draw);
        var before = list.instances.ToArray();

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        list.SetData(ui.ctx, items, Draw);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(before, list.instances.ToArray());
        Assert.Equal(0L, allocated);
    }
}
