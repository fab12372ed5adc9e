/*
 * Ends start-up when its process runs: it completes the tracker the process carries, then reports
 * the load time to the log, the diagnostics and analytics. The work is synchronous, so the
 * returned task is already complete.
 */
using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;

namespace _Brinemark.Game.Startup;

/// <summary>Closes the loading screen and reports "Game loaded" with the whole seconds since the start hook ran.</summary>
public sealed class CompleteInitializationProcessor : ProcessRunnerSubsystem<CompleteInitializationProcess>
{
    public const string GameLoadedEvent = "Game loaded";

    public override Task Run(GameContext ctx, CompleteInitializationProcess process, CancellationTokenSource cts)
    {
        process.loadingTracker.CompleteLoading();
        // Without a current loop the system's UTC time stands in. Both count Unix seconds, so a
        // start at 1000 and an end at 1005 report 5.
        var now = EngineLoop.Current?.Clock.UnixSeconds ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var seconds = now - Initialization.totalSeconds;
        Log.Info(GameLoadedEvent + " in " + seconds.ToString(CultureInfo.InvariantCulture) + " s");
        DiagnosticsRegistry.SetText(GameLoadedEvent, seconds.ToString(CultureInfo.InvariantCulture));
        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(GameLoadedEvent, seconds, ctx));
        return Task.CompletedTask;
    }
}
