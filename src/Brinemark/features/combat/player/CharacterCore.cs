using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The player's ship as the AI sees it: a unit the enemies hunt. The player feature grows it.</summary>
public class CharacterCore : UnitCore
{
    public override double Damage => StatValue(StatType.Damage);

    public override double Health { get; set; }

    public override bool IsPlayer => true;
}
