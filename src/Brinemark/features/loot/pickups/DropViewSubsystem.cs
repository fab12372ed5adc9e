using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// The floating and flying pickups, frame by frame: flies the attracted ones toward the ship, collects the ones the
/// ship has touched (into the hold or the resources, with a light pulse, a "+" text over the ship and the collect
/// sound) or makes them bounce when the hold is full, and lets the ones left floating go after their 30 s.
/// </summary>
public sealed class DropViewSubsystem : Subsystem, IAwake, IUpdate, IOnBinAddElem<DropView>, IDisposable
{
    public const float DefaultAttractionSpeed = 12f;

    /// <summary>Pickups the list of those floating has room for from the start.</summary>
    public const int FloatingRoom = 32;

    public float attractionSpeed = DefaultAttractionSpeed;
    public Bin<DropView> bin = null!;
    public Bin<CharacterCore> characters = null!;

    /// <summary>The source of the random text keys; tests put a seeded one in.</summary>
    public Random random = Random.Shared;

    // Loot repeats its amounts (each spawn drops the same rewards), so each text is made once.
    private readonly Dictionary<(string Key, double Amount), string> texts = [];

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        bin = gameContext.GetBin<DropView>();

        // Room for a sunk fleet's loot floating at once: a list growing at a new peak of pickups is garbage mid-play.
        bin.elems.EnsureCapacity(FloatingRoom);
        characters = gameContext.GetBin<CharacterCore>();
        bin.SubOnAdd(this);
    }

    public void OnBinAddElem(DropView elem)
    {
        var player = gameContext.Get<PlayerRepository>().model;
        if (elem.autoCollect && player != null && player.CanAddCargo(elem.reward.Weight))
        {
            Tweens.Kill(elem.Transform, complete: true);
            elem.attracted = true;
        }
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var dt = updateVars.dt;
        var player = gameContext.Get<PlayerRepository>().model;
        for (var i = bin.elems.length - 1; i >= 0; i--)
        {
            var view = bin.elems.data[i];
            if (view.attracted)
            {
                Fly(view, dt);
            }

            if (view.collect && player != null)
            {
                if (player.CanAddCargo(view.reward.Weight))
                {
                    Collect(view);
                    continue;
                }

                view.attracted = false;
                view.collect = false;
                player.Ping();
                view.BounceSequence();
            }

            if (!view.attracted)
            {
                view.sinkTimer -= dt;
                if (view.sinkTimer <= 0f)
                {
                    Release(view);
                }
            }
        }
    }

    public void Dispose() => bin?.UnSubOnAdd(this);

    private void Fly(DropView view, float dt)
    {
        for (var s = 0; s < characters.elems.length; s++)
        {
            var ship = characters.elems.data[s];
            var d = ship.root.Position - view.Transform.Position;
            var length = d.Length();
            var direction = length > 0.00001f ? d / length : Vector3.Zero;
            view.Transform.Position += direction * attractionSpeed * dt;
        }
    }

    private void Collect(DropView view)
    {
        var reward = view.reward;
        gameContext.Execute(new HapticsCommand(HapticPresets.LightImpact));
        for (var s = 0; s < characters.elems.length; s++)
        {
            var ship = characters.elems.data[s];
            var at = new Vector3(Range(), Range(), Range());
            gameContext.Execute(new SpawnFloatingTextCommand
            {
                position = at,
                transform = ship.root,
                value = 0,
                text = Text(reward),
                key = SpawnFloatingTextCommand.PositionKey(at),
                spawnNew = true,
                textOnly = true,
                color = Color.White,
                byPosition = false,
                customOffset = true,
                offset = Vector3.Zero,
            });
            gameContext.Execute(new PlaySoundCommand(SoundKeys.COLLECTCARGO, 0));
        }

        reward.Apply(gameContext);
        Release(view);
    }

    private void Release(DropView view)
    {
        bin.Remove(view);
        gameContext.Get<CompositePool<DropView>>().Reclaim(view.key!, view, gameContext, true);
    }

    private string Text(IReward reward)
    {
        if (reward is not ResourceData resource)
        {
            return reward.ToString() ?? string.Empty;
        }

        var key = (resource.key ?? string.Empty, resource.value);
        if (!texts.TryGetValue(key, out var text))
        {
            text = resource.ToString();
            texts[key] = text;
        }

        return text;
    }

    private float Range() => -100f + (random.NextSingle() * 200f);
}
