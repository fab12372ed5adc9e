/*
 * Drives collect-particle commands through a booted game and checks the destination's pulse, the
 * chimes, the sprite in the air and the sender's callback. A test executes a command on the
 * context, steps the host so the game can act on it, then steps on, up to a limit, until the
 * awaited effect shows. xUnit builds a new instance for each test case, so the game and the
 * recorded sounds start fresh, and Dispose ends that game. Chimes are counted by a listener on the
 * sound command bin, and carriers are found under the particle root of the first world canvas.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Hud;

/// <summary>Collect particles in the booted game: they fly between the HUD's places, pulse the destination and finish once.</summary>
[Collection("GameContext")]
public sealed class ScreenParticleTests : IDisposable
{
    private readonly BootedGame game = new();
    private readonly Sounds sounds;

    public ScreenParticleTests()
    {
        sounds = new Sounds();
        // Subscribed before a test body runs, so the counts cover the whole test and can be
        // compared with exact totals.
        Ctx.GetBin<PlaySoundCommand>().SubOnAdd(sounds);
    }

    public void Dispose() => game.Dispose();

    private GameContext Ctx => game.Ctx;

    /// <summary>
    /// Places are keyed by the enum's integer value. The lookup asserts, so a place that is not
    /// registered fails the test here rather than as a null further on.
    /// </summary>
    private Transform Place(TargetType kind)
    {
        Assert.True(Ctx.GetKeyBin<ScreenParticleData>().TryGet((int)kind, out var data));
        return data.target!;
    }

    /// <summary>The carriers with a burst in the air.</summary>
    private ScreenParticleView[] Flying() => Ctx.GetBin<WorldCanvas>().elems.data[0].psRoot.SceneObject
        .GetComponentsInChildren<ScreenParticleView>(includeInactive: true).Where(v => v.emitter.IsPlaying).ToArray();

    private int Fly(ScreenParticleCommand command)
    {
        var finished = 0;
        command.onFinish = () => finished++;
        Ctx.Execute(command);
        return finished;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(15)]
    public void EachParticleThatArrivesPulsesTheDestinationAndPlaysOneChimeAndTheLastFinishesOnce(int amount)
    {
        var finished = 0;
        // Starts at -1 so that a callback that never ran cannot be mistaken for one that ran after
        // zero chimes.
        var chimesAtFinish = -1;
        var command = ScreenParticleCommand.Collect("Money", amount, TargetType.Cargo, TargetType.Money, () =>
        {
            finished++;
            // Samples the count inside the callback. Comparing it with the amount later proves
            // that the last chime came before the finish, not just that both happened.
            chimesAtFinish = sounds.Count(ScreenParticleCommandRunner.CollectSound);
        });
        Ctx.Execute(command);
        game.Host.Step();
        var money = Place(TargetType.Money);
        // One step is enough to launch the burst but not to land it, so a callback by now would
        // mean the flight was skipped.
        Assert.Equal(0, finished);
        var pulsed = game.Host.StepUntil(() => Tweens.IsTweening(money), 120);
        Assert.True(pulsed, "the money counter never pulsed");

        Assert.True(game.Host.StepUntil(() => finished > 0, 180));
        // Runs on after the finish to give a second callback or a surplus chime time to show up,
        // and to let the pulse settle back to a scale of one.
        game.Host.Advance(1f);
        Assert.Equal(1, finished);
        Assert.Equal(amount, chimesAtFinish);
        Assert.Equal(amount, sounds.Count(ScreenParticleCommandRunner.CollectSound));
        Assert.Equal(Vector3.One, money.LocalScale, new ScaleComparer());
        // A fault that is only logged could slip past the checks above, so the log is read as
        // well.
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData(0d)]
    [InlineData(0.6d)]
    [InlineData(double.NaN)]
    public void ABurstOfNoParticlesStillFinishesOnceAndChimesNever(double amount)
    {
        // The amounts stand for nothing at all, a fraction below one whole particle (0.6) and not
        // a number. With no particle to land, the callback has to come within the first step, or a
        // sender waiting for it would hang.
        var finished = 0;
        Ctx.Execute(ScreenParticleCommand.Collect("Money", amount, TargetType.Cargo, TargetType.Money, () => finished++));
        game.Host.Step();
        Assert.Equal(1, finished);
        game.Host.Advance(2f);
        Assert.Equal(1, finished);
        Assert.Equal(0, sounds.Count(ScreenParticleCommandRunner.CollectSound));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AFlightToAPlaceTheHudNeverRegisteredIsLoggedSkippedAndStillCallsTheSenderBack()
    {
        var finished = 0;
        // The cast makes a target value with no registered place. The flight is dropped with an
        // error in the log, yet the callback still runs once, and the later two seconds show that
        // it is not repeated.
        var command = ScreenParticleCommand.Collect("Money", 5, TargetType.Cargo, (TargetType)42, () => finished++);
        Ctx.Execute(command);
        game.Host.Step();
        Assert.Equal(1, finished);
        Assert.Contains(game.Log.Errors, e => e.Contains("no HUD place", StringComparison.Ordinal));
        game.Host.Advance(2f);
        Assert.Equal(1, finished);
        Assert.Equal(0, sounds.Count(ScreenParticleCommandRunner.CollectSound));
    }

    [Fact]
    public void AnIconMissingFromTheTableFliesTheTemplatesCoinAndAReusedCarrierCallsOnlyItsNewFlightBack()
    {
        var pool = Ctx.Get<ComponentPool<ScreenParticleView>>();
        var first = 0;
        Ctx.Execute(ScreenParticleCommand.Collect("NoSuchIcon", 3, TargetType.Cargo, TargetType.Crystal, () => first++));
        game.Host.Step();
        // Single also proves that one carrier holds the whole burst of three, and it keeps the
        // instance for the reuse check below.
        var carrier = Assert.Single(Flying());
        Assert.Same(carrier.templateSprite, carrier.emitter.Sprite);
        Assert.True(game.Host.StepUntil(() => first == 1, 180));
        Assert.Equal(3, sounds.Count(ScreenParticleCommandRunner.CollectSound));

        // A separate counter for the second flight shows which callback the reused carrier
        // invokes. If it kept the old one, first would reach 2.
        var second = 0;
        var crystal = Ctx.Get<ResourcesRepository>().Get(CurrencyKeys.HARD).config!.icon;
        Ctx.Execute(ScreenParticleCommand.Collect(crystal, 2, TargetType.Cargo, TargetType.Crystal, () => second++));
        game.Host.Step();
        var again = Assert.Single(Flying());
        // The same instance comes back, so the first flight must have returned its carrier to the
        // pool. The next assertion shows that the fallback sprite did not stay on it.
        Assert.Same(carrier, again);
        Assert.NotSame(carrier.templateSprite, again.emitter.Sprite);
        Assert.True(game.Host.StepUntil(() => second == 1, 180));
        game.Host.Advance(1f);
        Assert.Equal((1, 1), (first, second));
        // Three chimes from the first burst plus two from the second.
        Assert.Equal(5, sounds.Count(ScreenParticleCommandRunner.CollectSound));
        Assert.True(pool.instances >= 1);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void OnTheCanvasTheCarrierStaysOutOfTheWorldElementsAndAWorldAnchoredOneIsInThemUntilItsLastParticle()
    {
        var elements = Ctx.GetBin<IWorldCanvasElement>();
        // Taken as a baseline, so elements the booted game already holds do not affect the
        // comparisons.
        var before = elements.elems.length;
        var onUi = ScreenParticleCommand.Collect("Money", 3, TargetType.Cargo, TargetType.Money, static () => { });
        onUi.offset = new Vector3(500f, 0f, 0f);
        var finishedOnUi = Fly(onUi);
        game.Host.Step();
        Assert.Equal(before, elements.elems.length);

        var finished = 0;
        var anchored = ScreenParticleCommand.Collect("Money", 3, TargetType.Cargo, TargetType.Money, () => finished++);
        // Turning this off makes the carrier a world element: the count rises by one in flight and
        // must be back at the baseline in the step that finishes it.
        anchored.onUi = false;
        Ctx.Execute(anchored);
        game.Host.Step();
        Assert.Equal(before + 1, elements.elems.length);
        Assert.True(game.Host.StepUntil(() => finished == 1, 240));
        Assert.Equal(before, elements.elems.length);
        Assert.Equal(0, finishedOnUi);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheDevelopersGrantFliesMoneyFromTheHoldIntoTheMoneyCounterWhichPulses()
    {
        var money = Ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY);
        var hud = Assert.IsType<HUDPresenter>(Ctx.Get<UIModule>().Get<BasePresenter>(HUDPresenter.WindowKey));
        var counter = hud.view!.GetContainer(ContainerRole.Resources)!.instances.data[0];
        var icon = counter.GetImage(ImageRole.Icon)!.Image!.RectTransform;
        // Ties the two lookups together: the counter's icon is the very transform registered as
        // the money place, so a tween on it below is the pulse at the destination.
        Assert.Same(icon, Place(TargetType.Money));

        game.Tap(ResourcesDevKeys.GrantKey);
        // The money is already credited here, before the loops below wait for particles to land.
        Assert.Equal(100d, money.data.value.Value);
        var canvas = Ctx.GetBin<WorldCanvas>().elems.data[0];
        Assert.True(canvas.psRoot.ChildCount > 0, "no carrier on the particle root");
        Assert.True(game.Host.StepUntil(() => Tweens.IsTweening(icon), 120), "the money counter never pulsed");
        Assert.True(game.Host.StepUntil(() => sounds.Count(ScreenParticleCommandRunner.CollectSound) >= 15 + 5, 240));
        Assert.Empty(game.Log.Errors);
    }

    private sealed class Sounds : IOnBinAddElem<PlaySoundCommand>
    {
        private readonly System.Collections.Generic.List<string> keys = [];

        public int Count(string key) => keys.Count(k => k == key);

        public void OnBinAddElem(PlaySoundCommand elem) => keys.Add(elem.key);
    }

    private sealed class ScaleComparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Tolerates the small float error a scale tween may leave behind.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the components, as two nearly
        /// equal vectors could hash apart. A constant keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
