using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Something that waits for quest triggers: a step handler or an unlock condition.</summary>
public interface IProgressHandler
{
    void AddProgress(double progress, GameContext ctx);
}
