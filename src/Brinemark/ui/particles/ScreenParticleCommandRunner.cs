using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Flies collect particles between two HUD places: takes a carrier from the pool, aims its emitter at the
/// destination, pulses the destination and queues "CollectSingle" for every arrival, and after the last one calls the
/// sender back and gives the carrier back. A flight whose start or destination is not registered is logged and
/// skipped; the sender is still called back, so nothing it finishes there is lost.
/// </summary>
public sealed class ScreenParticleCommandRunner : CommandRunnerSubsystem<ScreenParticleCommand>
{
    public const string CollectSound = SoundKeys.COLLECTSINGLE;
    public const float PulseSeconds = 0.1f;
    public static readonly Vector3 Pulse = new(0.1f, 0.1f, 0.1f);

    private readonly Stack<Flight> spare = new();

    public override void Run(ScreenParticleCommand command, GameContext ctx)
    {
        var places = ctx.GetKeyBin<ScreenParticleData>();
        var canvases = ctx.GetBin<WorldCanvas>();
        if (!TryPlace(places, command.source, out var start) || !TryPlace(places, command.target, out var end) || canvases.elems.length == 0)
        {
            Log.Error(canvases.elems.length == 0
                ? "Screen particles: no world canvas to fly " + command.sprite + " on"
                : "Screen particles: no HUD place for " + command.source + " -> " + command.target + "; the flight of " + command.sprite + " is skipped");
            command.onFinish?.Invoke();
            return;
        }

        var canvas = canvases.elems.data[0];
        ScreenParticleView view;
        if (command.onUi)
        {
            view = ctx.CreateTemplateAtOrigin<ScreenParticleView>(canvas.psRoot);
            view.rt.Position = start.Position;
        }
        else
        {
            view = canvas.Create<ScreenParticleView>(ctx, start, command.offset);
        }

        var flight = spare.Count > 0 ? spare.Pop() : new Flight(this);
        flight.Begin(ctx, command, view, end);

        var emitter = view.emitter;
        emitter.BurstCount = command.amount;
        if (!string.IsNullOrEmpty(command.sprite) && ctx.GetKeyBin<IconData>().TryGetIcon(command.sprite, out var sprite) && sprite != null)
        {
            emitter.Sprite = sprite;
        }
        else
        {
            emitter.Sprite = view.templateSprite;
        }

        emitter.AttractionTarget = end;
        emitter.Radius = command.radius * view.radiusUnit;
        emitter.TrailColor = command.trailsColor;
        emitter.ParticleFinished.RemoveAllListeners();
        emitter.ParticleFinished.AddListener(flight.arrive);
        emitter.LastParticleFinished.RemoveAllListeners();
        emitter.LastParticleFinished.AddListener(flight.finish);
        emitter.Play();
    }

    private static bool TryPlace(KeyBin<ScreenParticleData> places, TargetType kind, out Transform place)
    {
        if (places.TryGet((int)kind, out var data) && data.target != null && !data.target.SceneObject.IsDestroyed)
        {
            place = data.target;
            return true;
        }

        place = null!;
        return false;
    }

    /// <summary>Pulses the destination: a punch still running is completed first, so pulses never add up.</summary>
    private static void Arrive(GameContext ctx, Transform destination)
    {
        Tweens.Kill(destination, complete: true);
        destination.TweenPunchScale(Pulse, PulseSeconds, 1, 1f).SetRelative().SetEase(Ease.InOutCubic);
        ctx.Execute(new PlaySoundCommand(CollectSound, 0));
    }

    private void Finish(Flight flight)
    {
        var ctx = flight.ctx!;
        var view = flight.view!;
        var onFinish = flight.command.onFinish;
        flight.End();
        spare.Push(flight);
        view.emitter.ParticleFinished.RemoveAllListeners();
        view.emitter.LastParticleFinished.RemoveAllListeners();
        try
        {
            onFinish?.Invoke();
        }
        finally
        {
            var elements = ctx.GetBin<IWorldCanvasElement>();
            if (elements.IndexOf(view) >= 0)
            {
                elements.Remove(view);
            }

            ctx.ReclaimTemplate(view, false);
        }
    }

    /// <summary>One flight: what its two handlers share. Reused by later flights once the last particle is in.</summary>
    private sealed class Flight
    {
        public readonly Action arrive;
        public readonly Action finish;
        public GameContext? ctx;
        public ScreenParticleCommand command;
        public ScreenParticleView? view;
        public Transform? destination;

        public Flight(ScreenParticleCommandRunner runner)
        {
            arrive = () =>
            {
                if (ctx != null && destination != null)
                {
                    Arrive(ctx, destination);
                }
            };
            finish = () =>
            {
                if (ctx != null)
                {
                    runner.Finish(this);
                }
            };
        }

        public void Begin(GameContext gameContext, in ScreenParticleCommand copy, ScreenParticleView carrier, Transform end)
        {
            ctx = gameContext;
            command = copy;
            view = carrier;
            destination = end;
        }

        public void End()
        {
            ctx = null;
            command = default;
            view = null;
            destination = null;
        }
    }
}
