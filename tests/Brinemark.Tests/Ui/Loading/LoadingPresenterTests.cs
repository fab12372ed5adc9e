/*
 * Steps a LoadingPresenter through a headless host and checks its bar value and label. Field
 * initialisers run before the constructor, so the host exists when the screen is added to its
 * scene object. Each test sets the task total, reports finished tasks and then steps the host,
 * since the bar advances over frames towards the reported share.
 */
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Ui.Loading;

/// <summary>The loading bar's figures at a steady 60 frames per second, where each pass adds 0.0125.</summary>
public sealed class LoadingPresenterTests : IDisposable
{
    private const float Step = 0.0125f;
    private const float Tolerance = 1e-4f;

    private readonly HeadlessHost host = new();
    private readonly LoadingPresenter screen;

    public LoadingPresenterTests() => screen = new SceneObject("Loading").AddComponent<LoadingPresenter>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFirstPassShowsOnePercent()
    {
        screen.SetTasksAmount(4);
        Assert.Equal(("0%", 0f), (screen.label, screen.currentValue));
        screen.UpdateCompletedTasks(4);

        host.Step();

        Assert.Equal("1%", screen.label);
        Assert.Equal(Step, screen.currentValue, Tolerance);
    }

    [Fact]
    public void TwoOfFourStopsAtTheFirstValueAtOrAboveHalf()
    {
        screen.SetTasksAmount(4);
        screen.UpdateCompletedTasks(2);

        host.Step(120);

        // Half is 40 passes of 0.0125, yet the bar rests after pass 41: 41 × 0.0125 = 0.5125. The
        // label drops the fraction of 51.25.
        Assert.Equal(0.5125f, screen.currentValue, Tolerance);
        Assert.Equal("51%", screen.label);
        Assert.False(screen.Completed);
    }

    [Fact]
    public void CompletionFillsAtTheSameRateAndClosesPastFull()
    {
        screen.SetTasksAmount(4);
        screen.UpdateCompletedTasks(1);
        host.Step(60);
        screen.CompleteLoading();

        var last = screen.currentValue;
        var largest = 0f;
        var frames = 0;
        // The 600-frame cap ends the loop if the screen stays open, so the assertion below reports
        // it and the test cannot hang.
        while (!screen.Completed && frames++ < 600)
        {
            host.Step();
            largest = MathF.Max(largest, screen.currentValue - last);
            last = screen.currentValue;
        }

        Assert.True(screen.Completed, "the screen never closed");
        Assert.True(largest <= Step + Tolerance, $"the bar jumped {largest} in one frame");
        Assert.Equal(1.0125f, screen.currentValue, Tolerance);
        Assert.False(screen.SceneObject.ActiveSelf);
    }
}
