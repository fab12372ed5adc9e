/*
 * Builds the demo, warms it up for 30 frames, then requires the next 100 to allocate no managed
 * memory on the test's thread.
 */
using Brinemark.Engine.Ui.Demo;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class UiAllocationTests : UiFixture
{
    [Fact]
    public void SteadyUiFrameAllocatesNothing()
    {
        UiDemo.Build(Host.Loop);
        Host.Step(30);
        Assert.True(Painter.DrawCalls > 50);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
