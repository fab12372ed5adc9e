namespace _Brinemark.Core.Scripts;

/// <summary>Issued once a node's subsystems are started: every repository builds its run-time models.</summary>
public struct InitializeRepositoriesCommand : ICommand
{
}
