using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Each frame, ship i sails by input i: the stick sets its velocity, the sails fill and slacken, health regenerates up to the
/// maximum, and the position is saved. A ship out of health is reported sunk.
/// </summary>
public sealed class PlayerSubsystem : Subsystem, IAwake, IUpdate, IDisposable
{
    public Bin<CharacterCore> characters = null!;
    public Bin<InputData> inputs = null!;
    public Bin<PlayerModel> models = null!;
    public SailPulse sails;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        characters = gameContext.GetBin<CharacterCore>();
        inputs = gameContext.GetBin<InputData>();
        models = gameContext.GetBin<PlayerModel>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var count = Math.Min(characters.elems.length, Math.Min(inputs.elems.length, models.elems.length));
        for (var i = 0; i < count; i++)
        {
            Step(characters.elems.data[i], inputs.elems.data[i], models.elems.data[i], updateVars);
        }
    }

    public void Step(CharacterCore ship, InputData input, PlayerModel model, UpdateVars updateVars)
    {
        ship.position = ship.root.Position;
        var m = input.direction.Length();
        var dir = m > 1e-5f ? input.direction / m : Vector3.Zero;
        var speed = (float)(ship.Speed / 100d);
        if (ship.agent != null)
        {
            // The configured speed is what the follow camera blends by; the stick's velocity sails the ship.
            ship.agent.Speed = MathF.Max(speed, 0f);
            ship.agent.Velocity = dir * speed;
        }

        sails.Step(MathF.Min(m, 1f), ship.hasTarget, updateVars.dt);
        ApplySails(ship.unitView, sails);
        if (ship.Health <= 0)
        {
            gameContext.Execute(new CharacterDeathCommand { characterCore = ship });
        }
        else
        {
            var max = ship.StatValue(StatType.Health);
            ship.Health = Math.Min(ship.Health + (ship.StatValue(StatType.Regen) * updateVars.dt), max);
            ship.hpBar?.SetValue((float)ship.Health);
        }

        model.data.lastPosition.SetValue(ship.root.Position);
        ship.UpdateHpBarState(updateVars.time);
    }

    /// <summary>
    /// Lays the pulse on the cloth of a flagged ship: shape 2 fills it as the ship goes, shape 1 slackens it while the
    /// ship lies still with nothing to shoot at.
    /// </summary>
    public static void ApplySails(UnitView? view, SailPulse pulse)
    {
        if (view == null || !view.hasFlag)
        {
            return;
        }

        var renderers = view.skinnedMeshRenderers;
        for (var i = 0; i < renderers.length; i++)
        {
            renderers.data[i].SetBlendShapeWeight(2, pulse.currentWeight);
            renderers.data[i].SetBlendShapeWeight(1, pulse.magWeight);
        }
    }

    public void Dispose()
    {
    }
}
