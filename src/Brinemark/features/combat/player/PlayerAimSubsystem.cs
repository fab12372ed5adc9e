using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Each frame: picks the nearest living enemy in range as the target (a nearer one replaces it), turns the ship
/// towards the stick while it is held and towards the target when it is released, and fires the bow guns when the
/// target lies within 10° of the bow. The range discs fade in while an enemy is within 15 units.
/// </summary>
public sealed class PlayerAimSubsystem : Subsystem, IAwake, IUpdate, IDisposable
{
    public const float FiringAngle = 10f;

    public float minAppearingDistance = 225f;
    public float closestEnemyDistance;
    public Bin<CharacterCore> characters = null!;
    public Bin<InputData> inputs = null!;
    public Bin<EnemyCore> enemies = null!;
    public Bin<ITarget> targets = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        characters = gameContext.GetBin<CharacterCore>();
        inputs = gameContext.GetBin<InputData>();
        enemies = gameContext.GetBin<EnemyCore>();
        targets = gameContext.GetBin<ITarget>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var count = Math.Min(characters.elems.length, inputs.elems.length);
        for (var i = 0; i < count; i++)
        {
            Step(characters.elems.data[i], inputs.elems.data[i], updateVars);
        }
    }

    public void Step(CharacterCore ship, InputData input, UpdateVars updateVars)
    {
        closestEnemyDistance = float.MaxValue;
        SelectTarget(ship);
        if (input.isMoving)
        {
            Turn(ship, input.direction, updateVars.dt);
        }

        if (ship.hasTarget && ship.closestEnemy != null)
        {
            var target = ship.closestEnemy;
            var range = (float)ship.StatValue(StatType.AttackRange);
            if (target.Health <= 0 || Horizontal(target.root.Position - ship.root.Position).LengthSquared() > range * range)
            {
                ClearTarget(ship);
            }

            // A target dropped just now may still take the shot of this frame, as the crew had already aimed.
            var toTarget = Horizontal(target.root.Position - ship.root.Position);
            if (IsWithinFiringAngle(ship.root.Forward, toTarget))
            {
                ship.PerformShot(updateVars.time, target, Side.Front, gameContext, true);
            }

            if (!input.isMoving)
            {
                Turn(ship, toTarget, updateVars.dt);
            }
        }

        FadeDiscs(ship);
    }

    /// <summary>Below 10° between the bow and the target, or when either direction has no length.</summary>
    public static bool IsWithinFiringAngle(Vector3 forward, Vector3 toTarget)
    {
        var f = Horizontal(forward);
        var lf = f.Length();
        var lt = toTarget.Length();
        if (lf < 1e-6f || lt < 1e-6f)
        {
            return true;
        }

        var cos = Math.Clamp(Vector3.Dot(f, toTarget) / (lf * lt), -1f, 1f);
        return MathF.Acos(cos) * Rotations.Rad2Deg < FiringAngle;
    }

    /// <summary>A linear step towards facing <paramref name="direction"/>, faster for faster ships.</summary>
    public static void Turn(CharacterCore ship, Vector3 direction, float dt)
    {
        var flat = Horizontal(direction);
        if (flat.LengthSquared() < 1e-10f)
        {
            return;
        }

        var t = Math.Clamp(MathF.Sqrt((float)Math.Max(0d, ship.Speed * 0.01)) * dt, 0f, 1f);
        var look = Rotations.LookRotation(flat, Vector3.UnitY);
        ship.root.Rotation = Quaternion.Normalize(Quaternion.Lerp(ship.root.Rotation, look, t));
    }

    private void SelectTarget(CharacterCore ship)
    {
        if (enemies.elems.length == 0)
        {
            ClearTarget(ship);
            return;
        }

        EnemyCore? closest = null;
        for (var i = 0; i < enemies.elems.length; i++)
        {
            var enemy = enemies.elems.data[i];
            if (enemy.Health <= 0)
            {
                continue;
            }

            // The live root, not the position the AI caches: an enemy the AI does not drive (yet) still counts where it is.
            var distance = Horizontal(enemy.root.Position - ship.position).LengthSquared();
            if (distance < closestEnemyDistance)
            {
                closestEnemyDistance = distance;
                closest = enemy;
            }
        }

        if (closest == null)
        {
            ClearTarget(ship);
            return;
        }

        var range = ship.StatValue(StatType.AttackRange);
        if (closestEnemyDistance > range * range)
        {
            return;
        }

        if (targets.elems.length == 0)
        {
            ship.closestEnemy = closest;
            ship.hasTarget = true;
            targets.Add(closest);
        }
        else if (ship.closestEnemy != null && !ReferenceEquals(ship.closestEnemy, closest)
            && closestEnemyDistance < Horizontal(ship.closestEnemy.Position - ship.position).LengthSquared())
        {
            targets.Clear();
            ship.closestEnemy = closest;
            ship.hasTarget = true;
            targets.Add(closest);
        }
    }

    private void ClearTarget(CharacterCore ship)
    {
        if (targets.elems.length > 0)
        {
            targets.Clear();
        }

        ship.hasTarget = false;
    }

    private void FadeDiscs(CharacterCore ship)
    {
        var near = closestEnemyDistance <= minAppearingDistance;
        for (var i = 0; i < ship.radiuses.length && i < 2; i++)
        {
            var c = near ? (i == 0 ? 0.0175f : 0.05f) : 0f;
            Fade(ship.radiuses.data[i], c);
        }
    }

    private static void Fade(VectorDisc disc, float c)
    {
        var outer = disc.ColorOuter;
        disc.ColorOuter = new Color(outer.R, outer.G, outer.B, c + (outer.A * 0.95f));
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The target bin goes with the scene; its marker listeners are told nothing.</summary>
    public void Dispose() => targets?.Dispose();
}
