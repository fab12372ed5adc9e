/*
 * Carries no data; running it makes SaveDataSubsystem save the whole tree.
 */
namespace _Brinemark.Core.Scripts;

public struct SaveDataCommand : ICommand
{
}
