/*
 * Plays bursts of UI particles towards a target on a headless host and checks the order and number
 * of the arrival events. The Emitter helper builds each burst and subscribes two listeners that
 * write "arrived" and "all" into the shared event list. Tests then call Play, step the host and
 * compare that list, adding their own listeners where they need to act on an arrival.
 */
using System.Numerics;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Engine.Tests.Effects;

public sealed class UiParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost host = new(0.02f);
    private readonly List<string> events = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryArrivalIsReportedThenAllArrivedOnce()
    {
        var emitter = Emitter(5, new Vector3(300f, 800f, 0f));

        emitter.Play();
        host.Step(100);

        Assert.Equal(["arrived", "arrived", "arrived", "arrived", "arrived", "all"], events);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void BurstOfZeroReportsAllArrivedAtOnce()
    {
        var emitter = Emitter(0, Vector3.Zero);

        emitter.Play();

        // No step has run, so an empty burst raises its final event inside Play itself, and anyone
        // waiting on that event is not left hanging.
        Assert.Equal(["all"], events);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void ParticlesEndOnAMovingTarget()
    {
        var emitter = Emitter(3, new Vector3(0f, 500f, 0f));
        var target = emitter.AttractionTarget!;
        var landed = new List<Vector3>();
        emitter.ParticleFinished.AddListener(() => landed.Add(target.Position));
        emitter.Play();
        var last = Vector3.Zero;
        // The limit of 100 steps keeps a burst that never ends from hanging the test; the count of
        // three landings then fails instead.
        for (var i = 0; i < 100 && emitter.IsPlaying; i++)
        {
            target.Position += new Vector3(2f, 0f, 0f);
            host.Step();
            if (emitter.ParticleCount > 0)
            {
                // Particles are gone once they land, so the last position seen while one was alive
                // is kept for the distance check.
                last = emitter.Particles[0].Position;
            }
        }

        Assert.Equal(3, landed.Count);
        Assert.True(Vector3.Distance(last, target.Position) < 60f);
    }

    [Fact]
    public void ListenerThatReclaimsTheEmitterEndsTheBurstQuietly()
    {
        var emitter = Emitter(4, new Vector3(100f, 0f, 0f));
        // This listener is added after the helper's, so "arrived" is recorded before Stop runs.
        // Stopping then drops the other three particles and the final "all" event.
        emitter.ParticleFinished.AddListener(emitter.Stop);
        emitter.Play();

        host.Step(100);

        Assert.Equal(["arrived"], events);
        Assert.Equal(0, emitter.ParticleCount);
    }

    private UiParticleEmitter Emitter(int count, Vector3 targetPosition)
    {
        var target = new SceneObject("counter").Transform;
        target.Position = targetPosition;
        var emitter = RectTransform.Create("burst").SceneObject.AddComponent<UiParticleEmitter>();
        emitter.BurstCount = count;
        emitter.AttractionTarget = target;
        // A fixed seed makes each run scatter the particles alike.
        emitter.SetSeed(3);
        emitter.ParticleFinished.AddListener(() => events.Add("arrived"));
        emitter.LastParticleFinished.AddListener(() => events.Add("all"));
        return emitter;
    }
}
