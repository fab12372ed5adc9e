/*
 * Hands over the GameContext through OnStart, separately from IAwake's OnAwake.
 */
namespace _Brinemark.Core.Scripts;

public interface IStart
{
    void OnStart(GameContext gameContext);
}
