/*
 * Carries no data; its type alone selects the runner that initialises the repositories.
 */
namespace _Brinemark.Core.Scripts;

public struct InitializeRepositoriesCommand : ICommand
{
}
