/*
 * Checks the order in which FramePipeline calls the steps of a frame, with frames shown at once
 * and with frames held back. A recording frame writes each call with its frame number into a list,
 * which is compared with the full expected sequence. When a frame is held back, it is submitted in
 * one step and presented after the update of the next. A final Finish shows the frame still
 * waiting, and a helper confirms one input read between each pair of updates.
 */
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Engine.Tests.Hosting;

public sealed class FramePipelineTests
{
    [Fact]
    public void EachFrameIsShownAfterTheNextUpdateAndInputIsReadOnceBetweenUpdates()
    {
        var frame = new Recording();
        var pipeline = new FramePipeline();
        pipeline.Step(frame, showAtOnce: true);
        pipeline.Step(frame, showAtOnce: false);
        pipeline.Step(frame, showAtOnce: false);
        pipeline.Step(frame, showAtOnce: false);
        // Frame 4 is still waiting after the last step, so Finish has to present it or it would be
        // lost.
        pipeline.Finish(frame);

        // The one poll comes where frame 2 is the first held back: nothing is presented between
        // updates 2 and 3, so input has to be read separately. Later gaps contain the present of
        // the frame before, which does the reading.
        Assert.Equal(
        [
            "update 1", "begin 1", "render 1", "present 1",
            "update 2", "begin 2", "render 2", "submit 2", "poll",
            "update 3", "present 2", "begin 3", "render 3", "submit 3",
            "update 4", "present 3", "begin 4", "render 4", "submit 4",
            "present 4",
        ], frame.Calls);
        AssertOneReadBetweenUpdates(frame.Calls);
        Assert.False(pipeline.HasPendingFrame);
    }

    [Fact]
    public void TurningPipeliningOffShowsTheWaitingFrameThenShowsEachAtOnce()
    {
        var frame = new Recording();
        var pipeline = new FramePipeline();
        pipeline.Step(frame, showAtOnce: false);
        pipeline.Step(frame, showAtOnce: false);
        pipeline.Step(frame, showAtOnce: true);
        pipeline.Step(frame, showAtOnce: true);

        // At the switch in step 3, the waiting frame 2 goes out through show, not present. Frame 3
        // is presented in the same step, and two presents would read input twice before update 4.
        Assert.Equal(
        [
            "update 1", "begin 1", "render 1", "submit 1", "poll",
            "update 2", "present 1", "begin 2", "render 2", "submit 2",
            "update 3", "show 2", "begin 3", "render 3", "present 3",
            "update 4", "begin 4", "render 4", "present 4",
        ], frame.Calls);
        AssertOneReadBetweenUpdates(frame.Calls);

        // Nothing is left waiting, so finishing shows nothing more.
        pipeline.Finish(frame);
        Assert.Equal("present 4", frame.Calls[^1]);
    }

    private static void AssertOneReadBetweenUpdates(List<string> calls)
    {
        var updates = calls.Select((c, i) => (c, i)).Where(x => x.c.StartsWith("update", StringComparison.Ordinal)).Select(x => x.i).ToList();
        for (var u = 0; u + 1 < updates.Count; u++)
        {
            var between = calls.Skip(updates[u] + 1).Take(updates[u + 1] - updates[u] - 1);
            // Present counts as an input read, just as poll does, while show does not. Single
            // demands exactly one, so both a missed and a doubled read fail.
            Assert.Single(between, c => c == "poll" || c.StartsWith("present", StringComparison.Ordinal));
        }
    }

    private sealed class Recording : IPipelinedFrame
    {
        private int drawn;
        /// <summary>
        /// The frame drawing began on last, which can trail the update counter: after update 3 it
        /// is still 2 until BeginDrawing runs, so a present in between is recorded as frame 2.
        /// </summary>
        private int begun;

        public List<string> Calls { get; } = [];

        public void Update() => Calls.Add($"update {++drawn}");

        public void BeginDrawing() => Calls.Add($"begin {begun = drawn}");

        public void Render() => Calls.Add($"render {begun}");

        public void Submit() => Calls.Add($"submit {begun}");

        // The device shows the frame begun last, whichever step asks.
        public void Present() => Calls.Add($"present {begun}");

        public void Show() => Calls.Add($"show {begun}");

        public void PollInput() => Calls.Add("poll");
    }
}
