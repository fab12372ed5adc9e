using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// A reward that is nothing but a quest trigger (the "ERNEST" chest gives one); granting it sends the trigger. It sits
/// with the other rewards so that chests, below the quests, can hand it out.
/// </summary>
public sealed class QuestResourceReward : IReward
{
    public int questTrigger;

    public string Icon { get; set; } = string.Empty;

    public double Amount { get; set; }

    public double Weight { get; set; }

    public string Key { get; set; } = string.Empty;

    public string DropKey { get; set; } = string.Empty;

    public Rarity Rarity { get; set; }

    public void Construct(GameContext ctx)
    {
    }

    public void Apply(GameContext ctx) => ctx.Execute(new QuestTriggerCommand { questTrigger = questTrigger, progress = 0 });

    public void ShowIfUnique(GameContext ctx)
    {
    }

    public void ApplySilent(GameContext ctx)
    {
    }
}
