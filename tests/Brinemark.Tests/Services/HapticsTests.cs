/*
 * Checks haptics at two levels: the queued command, run by a runner on the harness's loop, and the
 * desktop player called directly. A command is queued with Execute and reaches the player only
 * when the host steps, so the tests change the setting between those two moments to see which
 * value counts. Recorder and Pad stand in for the player and the rumble device and keep what they
 * receive in call order.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Services;

[Collection("GameContext")]
public sealed class HapticsTests : IDisposable
{
    private readonly ServicesHarness game = new();
    private readonly Recorder played = new();
    private readonly SettingsRepository settings;

    public HapticsTests()
    {
        settings = game.SettingsRecord();
        game.Wake(new HapticsCommandRunner { player = played });
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void SwitchIsReadWhenTheCommandRuns(bool onWhenRun, bool plays)
    {
        // The switch starts at the opposite of its final value. In the first case it is off when
        // the command is queued and on when the host steps, and the preset plays; a runner reading
        // the setting at queue time would fail both cases.
        settings.model.SwitchHaptic(game.Ctx, !onWhenRun);
        game.Ctx.Execute(new HapticsCommand(HapticPresets.Selection));
        settings.model.SwitchHaptic(game.Ctx, onWhenRun);

        game.Host.Step();

        Assert.Equal(plays ? [HapticPresets.Selection] : [], played.Presets);
    }

    [Fact]
    public void OffSwitchPlaysNothingAndKeepsNothingForLater()
    {
        settings.model.SwitchHaptic(game.Ctx, false);
        game.Ctx.Execute(new HapticsCommand(HapticPresets.HeavyImpact));
        game.Host.Step();

        settings.model.SwitchHaptic(game.Ctx, true);
        // With the switch back on, the extra steps would play a command that had merely been held
        // back. The empty bin below shows it was consumed.
        game.Host.Step(3);

        Assert.Empty(played.Presets);
        Assert.Empty(game.Ctx.GetBin<HapticsCommand>().elems);
    }

    [Fact]
    public void DesktopPlaysARumbleWhenAPadIsThereAndLogsOtherwise()
    {
        var desktop = new DesktopHaptics();
        desktop.Play(HapticPresets.MediumImpact);
        Assert.Contains(game.Logs.Lines, l => l.Message == "Haptics: medium impact");

        var pad = new Pad();
        // The pad is registered after the player was constructed and is still found, so the player
        // must not settle on its device at construction.
        game.Host.Loop.Services.Set<IRumbleDevice>(pad);
        desktop.Play(HapticPresets.HeavyImpact);
        // None must not reach the pad, so the single recorded rumble belongs to the heavy impact.
        desktop.Play(HapticPresets.None);

        var rumble = Assert.Single(pad.Rumbles);
        Assert.True(rumble.Low > 0.5f && rumble.Seconds > 0f);
    }

    // Without a pad a rumble is only a log line: the one preset played again and again, and every preset's first
    // rumble, cost nothing once the game is up. The log's sinks are out of it: only the line itself is counted.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARumbleWithoutAPadAllocatesNothing(bool everyPresetOnce)
    {
        var desktop = new DesktopHaptics();
        // One call before counting starts keeps first-use costs, such as compiling the method, out
        // of the measurement.
        desktop.Play(HapticPresets.MediumImpact);
        var level = Log.MinimumLevel;
        // The level is static and the harness has set it to Debug, so the old value is put back in
        // the finally block even when the assertion fails.
        Log.MinimumLevel = LogLevel.Info;
        try
        {
            // The counter covers the current thread only, so the calls being measured must stay on
            // this thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (everyPresetOnce)
            {
                // Walks the presets as consecutive integers with both ends included; a preset
                // numbered outside this range would not be covered.
                for (var preset = HapticPresets.Selection; preset <= HapticPresets.SoftImpact; preset++)
                {
                    desktop.Play(preset);
                }
            }
            else
            {
                for (var i = 0; i < 100; i++)
                {
                    desktop.Play(HapticPresets.MediumImpact);
                }
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Log.MinimumLevel = level;
        }
    }

    private sealed class Recorder : IHapticsPlayer
    {
        public System.Collections.Generic.List<int> Presets { get; } = [];

        public void Play(int preset) => Presets.Add(preset);
    }

    private sealed class Pad : IRumbleDevice
    {
        public System.Collections.Generic.List<(float Low, float High, float Seconds)> Rumbles { get; } = [];

        public bool IsAvailable => true;

        public void Rumble(float lowMotor, float highMotor, float seconds) => Rumbles.Add((lowMotor, highMotor, seconds));
    }
}
