/*
 * Hands the GameContext to an implementing type through OnAwake.
 */
namespace _Brinemark.Core.Scripts;

public interface IAwake
{
    void OnAwake(GameContext gameContext);
}
