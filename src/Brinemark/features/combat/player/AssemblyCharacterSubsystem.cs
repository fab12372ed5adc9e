using System.Globalization;
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Puts the player's ship together: at its saved place (or the level's start, or the home island's harbour once the
/// first gate is open), with its view (rocked on the water, its flag waving), stats, health bar and cannons, and its
/// saved health brought back to life. The sea scene's runner of the assembly command: the start-up and every revival
/// go through here.
/// </summary>
public sealed class AssemblyCharacterSubsystem : CommandRunnerSubsystem<AssemblyCharacterCommand>, IOnBinAddElem<EnemySpawnModel>
{
    public const string PlayerStyleKey = "player";

    public Subscription<double>? healthSubscription;
    public Subscription<double>? rangeSubscription;
    public Subscription<double>? moneySubscription;
    public Subscription<double>? cannonSubscription;
    public Bin<CharacterCore> characterBin = null!;

    private static bool warnedNoView;
    private KeyBin<EnemySpawnModel>? spawnModels;
    private double goldMult = 1d;

    public override void OnAwake(GameContext gameContext)
    {
        base.OnAwake(gameContext);
        characterBin = gameContext.GetBin<CharacterCore>();
    }

    public override void Run(AssemblyCharacterCommand command, GameContext ctx)
    {
        var model = ctx.GetBin<PlayerModel>().Instance() ?? throw new InvalidOperationException("The player's ship was assembled before the player model was built.");
        if (characterBin.elems.length > 0)
        {
            // A second ship would sail on the same record and split the camera and the stick between them.
            Log.Warning("The player's ship was assembled while one is still afloat; the request is ignored.");
            return;
        }

        var sceneRoot = LevelLookup.FindSceneRoot();
        SeaNavigation.EnsureBaked(sceneRoot);
        var start = StartPosition(ctx, model.data.lastPosition.GetValue(), sceneRoot);
        var unit = ReviveCharacterSubsystem.TakeShip(ctx, model, start);
        AttachView(ctx, unit);
        characterBin.Add(unit);
        ReviveCharacterSubsystem.ShowBar(ctx, unit);
        RestoreHealth(unit, model);
        Subscribe(ctx, unit, model);
        unit.hpBar!.SetValue((float)unit.Health);
        model.data.dead.Value = false;
        // The camera hears of the ship last, once it stands where it will start.
        ctx.GetBin<IFollowTarget>().Add(unit);
    }

    /// <summary>
    /// The saved place, unless it was never saved (the level's start), or the first gate is open (the home harbour).
    /// A gate whose saved state is not known yet does not move the ship.
    /// </summary>
    public static Vector3 StartPosition(GameContext ctx, Vector3 lastPosition, SceneRoot? sceneRoot)
    {
        if (!IsInWorld(lastPosition, sceneRoot))
        {
            // A place outside the sea (or not a number) would put the ship where nothing can reach it.
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The saved place of the ship ({lastPosition.X}, {lastPosition.Y}, {lastPosition.Z}) is not in the world; it starts at the level's start."));
            return sceneRoot?.spawn != null ? sceneRoot.spawn.Position : Vector3.Zero;
        }

        if (lastPosition.LengthSquared() < 1e-10f)
        {
            return sceneRoot?.spawn != null ? sceneRoot.spawn.Position : lastPosition;
        }

        if (sceneRoot == null || sceneRoot.gatesData.Count == 0 || sceneRoot.islands.Count == 0)
        {
            return lastPosition;
        }

        var gate = sceneRoot.gatesData[0];
        var key = gate.cores.Count > 0 ? gate.cores[0].key : gate.key;
        if (ctx.Get<GateStateSource>().TryIsOpen(ctx, key, out var open) && open && sceneRoot.islands[0].respawn != null)
        {
            return sceneRoot.islands[0].respawn.Position;
        }

        return lastPosition;
    }

    private static bool IsInWorld(Vector3 position, SceneRoot? sceneRoot)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            return false;
        }

        var half = sceneRoot?.worldHalfSize ?? 0f;
        return half <= 0f || (MathF.Abs(position.X) <= half && MathF.Abs(position.Y) <= half && MathF.Abs(position.Z) <= half);
    }

    /// <summary>A health that is not a number (or not finite) is full; none left is full again, or a tenth after a sinking.</summary>
    public static void RestoreHealth(CharacterCore unit, PlayerModel model)
    {
        var max = unit.StatValue(StatType.Health);
        if (!double.IsFinite(unit.Health))
        {
            unit.Health = max;
        }

        if (unit.Health <= 0)
        {
            unit.Health = model.data.dead.Value ? max * 0.1 : max;
        }
    }

    /// <summary>Over the open restart places, the one nearest to <paramref name="lastPosition"/>; the first wins a tie.</summary>
    public static Vector3 GetClosestSpawnPosition(GameContext ctx, Vector3 lastPosition)
    {
        var respawns = ctx.GetBin<IRespawn>();
        var best = lastPosition;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < respawns.elems.length; i++)
        {
            var respawn = respawns.elems.data[i];
            if (respawn.IsLocked())
            {
                continue;
            }

            var d = respawn.Position - lastPosition;
            var distance = (d.X * d.X) + (d.Z * d.Z);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = respawn.Position;
            }
        }

        return best;
    }

    /// <summary>The layout of <paramref name="count"/> guns, or the authored one nearest to it (the smaller on a tie).</summary>
    public static string? NearestCannonLayout(IEnumerable<string> keys, double count)
    {
        string? best = null;
        var bestDistance = double.MaxValue;
        var bestValue = 0;
        foreach (var key in keys)
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                continue;
            }

            var distance = Math.Abs(value - count);
            if (distance < bestDistance || (distance == bestDistance && value < bestValue))
            {
                best = key;
                bestDistance = distance;
                bestValue = value;
            }
        }

        return best;
    }

    public static void UpdateHealthBar(double value, HpBar? hpBar) => hpBar?.SetMaxValue((float)value);

    /// <summary>A fixed hundred more room in the hold.</summary>
    public static void Add(PlayerModel model)
    {
        var modifier = new StatModifier("Cargo", (int)StatType.Cargo, StatModType.Flat, 0, string.Empty);
        modifier.SetValue(100);
        model.AddStatModifier(modifier, StatType.Cargo, withRefresh: true);
    }

    public override void Dispose()
    {
        DisposeSubscriptions();
        characterBin?.Dispose();
        base.Dispose();
    }

    private void Subscribe(GameContext ctx, CharacterCore unit, PlayerModel model)
    {
        DisposeSubscriptions();
        healthSubscription = model.GetStat(StatType.Health).Subscribe((_, value) => UpdateHealthBar(value, unit.hpBar));
        rangeSubscription = model.GetStat(StatType.AttackRange).Subscribe((_, value) =>
        {
            for (var i = 0; i < unit.radiuses.length; i++)
            {
                unit.radiuses.data[i].Radius = (float)value;
            }
        });
        // The spawn models are built by a start-up command that runs after the ship is assembled, so those that
        // arrive later are given the multiplier as they come.
        spawnModels = ctx.GetKeyBin<EnemySpawnModel>();
        spawnModels.SubOnAdd(this);
        moneySubscription = model.GetStat(StatType.MoneyMult).Subscribe((_, value) => UpdateGoldDrops(value * 0.01));
        cannonSubscription = model.GetStat(StatType.ExtraCannon).Subscribe((_, value) => SwapCannons(ctx, unit, value));
    }

    private void DisposeSubscriptions()
    {
        healthSubscription?.Dispose();
        rangeSubscription?.Dispose();
        moneySubscription?.Dispose();
        cannonSubscription?.Dispose();
        spawnModels?.UnSubOnAdd(this);
        spawnModels = null;
        healthSubscription = null;
        rangeSubscription = null;
        moneySubscription = null;
        cannonSubscription = null;
    }

    public void OnBinAddElem(EnemySpawnModel elem) => elem.UpdateGoldDrop(goldMult);

    /// <summary>Every spawn point's money drop times <paramref name="mult"/> (the money stat over a hundred).</summary>
    private void UpdateGoldDrops(double mult)
    {
        goldMult = mult;
        if (spawnModels == null)
        {
            return;
        }

        for (var i = 0; i < spawnModels.iteration.length; i++)
        {
            spawnModels.GetByIndex(i).UpdateGoldDrop(mult);
        }
    }

    private static void SwapCannons(GameContext ctx, CharacterCore unit, double value)
    {
        var view = unit.unitView;
        if (view == null)
        {
            return;
        }

        var pools = ctx.Get<CompositePool<CannonsView>>();
        var key = NearestCannonLayout(pools.pools.Keys, Math.Round(value));
        if (key == null)
        {
            return;
        }

        if (view.cannonsView != null)
        {
            if (view.cannonsView.key != null && pools.pools.TryGetValue(view.cannonsView.key, out var old))
            {
                old.Reclaim(view.cannonsView, ctx, true);
            }
            else
            {
                // The layout the view was built with belongs to the view; it is only put away.
                view.cannonsView.SceneObject.SetActive(false);
            }
        }

        var parent = view.shipOnWater != null ? view.shipOnWater.tr : view.Transform;
        view.cannonsView = pools.GetPool(key).Get(Vector3.Zero, Quaternion.Identity, parent, ctx, true);
        view.cannonsView.key = key;
    }

    private static void AttachView(GameContext ctx, CharacterCore unit)
    {
        if (!ctx.Get<CompositePool<UnitView>>().pools.ContainsKey(UnitViewKeys.PLAYER))
        {
            if (!warnedNoView)
            {
                warnedNoView = true;
                Log.Warning("No ship view \"" + UnitViewKeys.PLAYER + "\" is registered; the player's ship sails unseen.");
            }

            return;
        }

        UnitAssembly.AttachView(unit, UnitViewKeys.PLAYER, null, ctx);
    }
}
