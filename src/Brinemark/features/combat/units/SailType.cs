/*
 * Keys the sail objects or materials a configurator picks from.
 */
namespace _Brinemark.Features.Combat.Scripts;

public enum SailType
{
    White = 0,
    Black = 1,
    Red = 2,
}
