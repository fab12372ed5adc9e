using _Brinemark.Core.Scripts;

namespace Brinemark.Tests;

/// <summary>A command runner that keeps every command it is given, in order, for a test to read.</summary>
public sealed class CommandRecorder<T> : ICommandRunner<T>
{
    public readonly System.Collections.Generic.List<T> commands = [];

    public void Run(T command, GameContext ctx) => commands.Add(command);
}
