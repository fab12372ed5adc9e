using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>What the HUD's quest widget shows of the current step: icon, description, progress over goal, and what a tap does.</summary>
public interface IQuestStepHandlerState
{
    string Description { get; }

    double Goal { get; }

    string Icon { get; }

    ISubscribable<double> Progress { get; }

    void Show(GameContext ctx);
}
