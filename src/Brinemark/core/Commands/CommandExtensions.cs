/*
 * Lets a command queue itself through GameContext.Execute for a later drain.
 */
namespace _Brinemark.Core.Scripts;

public static class CommandExtensions
{
    public static void Execute<T>(this T command, GameContext ctx)
        where T : struct, ICommand
        => ctx.Execute(command);
}
