using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>One mail at run time, over its saved entry.</summary>
public class MailModel : BaseModel<MailData, MailBoxConfig, BaseBalance>
{
    public bool IsRead => data.read.Value;

    /// <summary>
    /// Grants the mail's resources, shows them in one reward window, marks the mail read and asks the mail badge to
    /// look again. A mail already read grants and shows nothing.
    /// </summary>
    public void Claim(GameContext ctx)
    {
        if (data.read.Value)
        {
            return;
        }

        var rewards = ListPool<IReward>.Rent();
        GrantInto(ctx, rewards);
        rewards.Show(ctx, withRelease: true);
        ctx.Execute(new UpdateMentionCommand(Mentions.MAIL_BOX));
    }

    /// <summary>Grants the resources into the player's and appends them to <paramref name="rewards"/>; the mail is read afterwards.</summary>
    public void GrantInto(GameContext ctx, Core.Scripts.List<IReward> rewards)
    {
        var resources = data.resourcesRewardData.values;
        for (var i = 0; i < resources.length; i++)
        {
            var entry = resources.data[i];
            var reward = new ResourceData { key = entry.key.Value ?? string.Empty, dropKey = string.Empty, value = entry.value.Value, useCargo = false };
            reward.Apply(ctx);
            rewards.Add(reward);
        }

        data.read.Value = true;
    }
}
