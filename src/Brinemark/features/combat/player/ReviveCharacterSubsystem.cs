using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The lighter runner of the assembly command, for a scene that brings the ship back where it was without its looks:
/// the bare ship at its saved place with the player's stats, its health bar and its health full again if it had none
/// left. It attaches no ship view and no guns. The sea scene registers the full assembly
/// (<see cref="AssemblyCharacterSubsystem"/>) instead; a socket registers one of the two, never both.
/// </summary>
public sealed class ReviveCharacterSubsystem : CommandRunnerSubsystem<AssemblyCharacterCommand>
{
    public Subscription<double>? healthSubscription;
    public Bin<CharacterCore> characterBin = null!;

    public override void OnAwake(GameContext gameContext)
    {
        base.OnAwake(gameContext);
        characterBin = gameContext.GetBin<CharacterCore>();
    }

    public override void Run(AssemblyCharacterCommand command, GameContext ctx)
    {
        var model = ctx.GetBin<PlayerModel>().Instance() ?? throw new InvalidOperationException("The player's ship was revived before the player model was built.");
        if (characterBin.elems.length > 0)
        {
            Log.Warning("The player's ship was revived while one is still afloat; the request is ignored.");
            return;
        }

        var unit = TakeShip(ctx, model, model.data.lastPosition.GetValue());
        characterBin.Add(unit);
        ShowBar(ctx, unit);

        // A sunk ship lies at exactly 0 (the killing hit rounds the rest away); a health that is not a number would
        // never sink or heal again, so it is brought back too.
        if (unit.Health == 0 || double.IsNaN(unit.Health))
        {
            unit.Health = unit.StatValue(StatType.Health);
        }

        healthSubscription?.Dispose();
        healthSubscription = model.GetStat(StatType.Health).Subscribe((_, value) => AssemblyCharacterSubsystem.UpdateHealthBar(value, unit.hpBar));
        unit.hpBar!.SetValue((float)unit.Health);
        ctx.GetBin<IFollowTarget>().Add(unit);
    }

    /// <summary>Takes the player's ship from its pool at <paramref name="at"/>, sailing on the player's model and stats.</summary>
    public static CharacterCore TakeShip(GameContext ctx, PlayerModel model, Vector3 at)
    {
        var unit = ctx.Get<ComponentPool<CharacterCore>>().Get(at, Quaternion.Identity, ctx);
        unit.agent?.Warp(at);
        unit.stats = model.stats;
        unit.model = model;
        return unit;
    }

    /// <summary>Shows the ship's health bar again, or makes it the first time, in the player's style.</summary>
    public static void ShowBar(GameContext ctx, CharacterCore unit)
    {
        if (unit.hpBar != null)
        {
            unit.hpBar.Add();
            return;
        }

        ctx.GetKeyBin<HpBarStyle>().TryGet(KeyHash.Of(AssemblyCharacterSubsystem.PlayerStyleKey), out var style);
        // At the height of the other ships' bars: the ships of this game are smaller than the bar's usual ten units.
        unit.hpBar = new HpBar(ctx, unit.root, UnitAssembly.BarOffset, style, false, false);
    }

    public override void Dispose()
    {
        healthSubscription?.Dispose();
        healthSubscription = null;
        base.Dispose();
    }
}
