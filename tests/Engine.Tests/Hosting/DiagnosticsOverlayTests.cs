/*
 * Drives the diagnostics panel on a headless host and judges it by the number of draw calls the
 * painter made and the bytes allocated. The constructor installs the renderer first and then the
 * overlay on the same loop. Tests show the panel by key or by property, step the host and read the
 * figures. Published values live in a static registry shared across tests, so each test's entries
 * have to be removed again.
 */
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Engine.Tests.Hosting;

public sealed class DiagnosticsOverlayTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly HeadlessRenderer renderer;
    private readonly DiagnosticsOverlay overlay;

    public DiagnosticsOverlayTests()
    {
        renderer = HeadlessRenderer.Install(host.Loop);
        overlay = DiagnosticsOverlay.Install(host.Loop);
    }

    public void Dispose()
    {
        // Runs after tests that published nothing as well, so removing an absent name has to be
        // harmless.
        DiagnosticsRegistry.Remove("test.ships");
        host.Dispose();
    }

    [Fact]
    public void F3TogglesThePanel()
    {
        // Two presses, starting at 0.05 and 0.3. The checks fall before the first, between the two
        // and after the second, so the panel goes from hidden to shown and back to hidden.
        host.Script = new ScriptedInput().KeyHold(0.05f, 0.1f, Key.F3).KeyHold(0.3f, 0.35f, Key.F3);
        host.Step();
        Assert.False(overlay.Visible);
        Assert.Equal(0, renderer.Painter.DrawCalls);

        host.Advance(0.1f);
        Assert.True(overlay.Visible);
        Assert.True(renderer.Painter.DrawCalls > 3, "panel, figures and log counts are drawn");

        host.Advance(0.3f);
        Assert.False(overlay.Visible);
        // The count returns to zero, so it belongs to the last frame and is not a running total.
        Assert.Equal(0, renderer.Painter.DrawCalls);
    }

    [Fact]
    public void PublishedValuesGetALineEach()
    {
        overlay.Visible = true;
        host.Step(2);
        var without = renderer.Painter.DrawCalls;

        DiagnosticsRegistry.Publish("test.ships", static () => 12);
        // The panel reads the registry at intervals, not each frame, so the host advances far
        // enough for a refresh to pick up the new line.
        host.Advance(0.6f);
        Assert.Equal(without + 1, renderer.Painter.DrawCalls);
    }

    [Fact]
    public void ShownPanelAllocatesNothingBetweenRefreshes()
    {
        overlay.Visible = true;
        // The panel's first frames are left out of the measurement, since building its text for
        // the first time may allocate.
        host.Step(40);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(20);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 20.0;

        // One registry refresh may fall in the window; anything per frame would show far above this.
        Assert.True(perFrame < 64, $"{perFrame} bytes per frame");
    }

    /// <summary>Ten refreshes of a table with values and a text, all read and drawn again, and not a byte allocated.</summary>
    [Fact]
    public void ShownPanelAllocatesNothingAcrossItsRefreshes()
    {
        DiagnosticsRegistry.Publish("test.ships", static () => 12.345);
        DiagnosticsRegistry.SetText("test.loaded", "1.25");
        try
        {
            overlay.Visible = true;
            host.Step(90);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(300);

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            // Dispose removes only "test.ships", so this name is cleared here, even when the
            // assertion fails.
            DiagnosticsRegistry.Remove("test.loaded");
        }
    }
}
