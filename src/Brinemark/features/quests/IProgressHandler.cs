using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>Something that waits for quest triggers: a step handler or an unlock condition.</summary>
public interface IProgressHandler
{
    void AddProgress(double progress, GameContext ctx);
}
