using System.Diagnostics;
using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;

namespace _Brinemark.Game.Startup;

/// <summary>
/// Plays the game headless with the balancing bot on: every frame stands for <c>step</c> seconds of play, until the
/// simulated play time reaches <c>untilMinutes</c>; then the recorded table is written to <c>outPath</c> in the
/// format the game loads it from. A progress line goes out every few seconds.
/// </summary>
public sealed class BalancingBotRun
{
    public const float MaxStep = 100f;
    public const double ProgressSeconds = 3d;

    public required string dataFolder;
    public required float step;
    public required float untilMinutes;
    public required string outPath;
    public TextWriter output = Console.Out;

    /// <summary>Frames the game gets to load before it counts as failed to start.</summary>
    public int loadFrames = 60 * 60;

    /// <summary>Play time reached, steps recorded and gates open at the end of the run.</summary>
    /// <summary>Frames without play time passing after which a run is given up rather than looping for ever.</summary>
    public const int StallFrames = 600;

    public SimulationSubsystem? Bot { get; private set; }

    public double Seconds { get; private set; }

    /// <summary>0 when the table was written; 1 when the game did not start or the table was refused.</summary>
    public int Run(HeadlessHost host)
    {
        if (!(step > 0f) || step > MaxStep)
        {
            throw new ArgumentOutOfRangeException(nameof(step), "the bot's step is more than 0 and at most 100 seconds");
        }

        var clock = Stopwatch.StartNew();
        var boot = GameLauncher.Start(host.Loop, dataFolder);
        if (!host.StepUntil(() => boot.loadingScreen.Completed || boot.Failed, loadFrames) || boot.Failed || boot.gameContext == null)
        {
            Log.Error("Balancing bot: the game did not load.");
            return 1;
        }

        host.Step(2);
        var ctx = boot.gameContext;
        var bot = ctx.Get<SimulationSubsystem>();
        Bot = bot;
        bot.step = step;
        bot.isWorking = true;
        var until = untilMinutes * 60f;
        var lastLine = 0d;
        Say(bot, clock.Elapsed.TotalSeconds);
        var stalled = 0;
        while (bot.fakePlayTime < until)
        {
            var before = bot.fakePlayTime;
            host.Step();
            stalled = bot.fakePlayTime > before ? 0 : stalled + 1;
            if (stalled > StallFrames)
            {
                Log.Error("Balancing bot: play time stopped at " + (bot.fakePlayTime / 60d).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " min; the bot is not running.");
                return 1;
            }

            if (clock.Elapsed.TotalSeconds - lastLine >= ProgressSeconds)
            {
                lastLine = clock.Elapsed.TotalSeconds;
                Say(bot, lastLine);
            }
        }

        bot.isWorking = false;
        Seconds = clock.Elapsed.TotalSeconds;
        Say(bot, Seconds);
        try
        {
            SimulationFile.Save(bot.simulationStepsData, outPath);
        }
        catch (Exception e) when (e is SimulationTableException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Balancing bot: the table was not written to '" + outPath + "': " + e.Message);
            return 1;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Balancing bot: {bot.simulationStepsData.Count} steps written to {Path.GetFullPath(outPath)} after {Seconds:0.0} s."));
        return 0;
    }

    private void Say(SimulationSubsystem bot, double seconds) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Balancing bot: {bot.fakePlayTime / 60f:0.0} min of play, {bot.simulationStepsData.Count} steps recorded, {bot.gates.OpenCount()} gates open, Money gps {MoneyGps(bot):0.###} ({seconds:0} s)"));

    private static double MoneyGps(SimulationSubsystem bot) => bot.resourcesRepository?.Get(CurrencyKeys.MONEY).data.gps.Value ?? 0d;
}
