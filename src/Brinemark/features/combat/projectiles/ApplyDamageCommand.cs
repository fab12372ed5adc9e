/*
 * Carries one hit to ApplyDamageSubsystem, which works out the amount from the source's stats when
 * it runs.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A hit of <see cref="source"/> on <see cref="target"/>.</summary>
public struct ApplyDamageCommand : ICommand
{
    public UnitCore source;
    /// <summary>
    /// Null makes the runner return without doing damage.
    /// </summary>
    public UnitCore? target;
    public DamageType damageType;

    public ApplyDamageCommand(UnitCore source, UnitCore? target, DamageType damageType)
    {
        this.source = source;
        this.target = target;
        this.damageType = damageType;
    }
}
