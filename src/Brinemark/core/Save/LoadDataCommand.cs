/*
 * Carries no data; its type selects the runner that loads the saved game.
 */
namespace _Brinemark.Core.Scripts;

public struct LoadDataCommand : ICommand
{
}
