/*
 * Receives commands of one type, from queue drains or ExecuteImmediate.
 */
namespace _Brinemark.Core.Scripts;

public interface ICommandRunner<in T>
{
    void Run(T command, GameContext ctx);
}
