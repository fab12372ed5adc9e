/*
 * Tags a hit's kind; the arc and ray-cast paths both pass Range.
 */
namespace _Brinemark.Features.Combat.Scripts;

public enum DamageType
{
    Range = 0,
}
