using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// The mailbox: the saved mails, and the models of those still unread at level start, newest first, followed by
/// the mails that came during play. A claimed mail stays until the next level start, which drops it from the save.
/// <see cref="refresh"/> flips after every claim so that an open window redraws.
/// </summary>
public class MailBoxModel : BaseModel<MailBoxData, MailBoxConfig, BaseBalance>
{
    public System.Collections.Generic.List<MailModel> mailModels = new(3);
    public Var<bool> refresh = new(false);

    public override void Init(MailBoxData data, MailBoxConfig? staticData, BaseBalance balance)
    {
        base.Init(data, staticData, balance);
        mailModels = new System.Collections.Generic.List<MailModel>(3);
        var mails = data.mailsData;
        for (var i = mails.Count - 1; i >= 0; i--)
        {
            var mail = mails.values.data[i];
            if (mail.read.Value)
            {
                mails.RemoveAt(i);
                continue;
            }

            mailModels.Add(Model(mail));
        }

        refresh = new Var<bool>(false);
    }

    /// <summary>Keeps a new mail; of its rewards only the resource amounts are kept, anything else is left out.</summary>
    public MailModel Add(string? title, string? message, string? date, Core.Scripts.List<IReward>? rewards)
    {
        var mail = new MailData();
        mail.title.Value = title ?? string.Empty;
        mail.message.Value = message ?? string.Empty;
        mail.date.Value = date ?? string.Empty;
        for (var i = 0; rewards != null && i < rewards.length; i++)
        {
            if (rewards.data[i] is ResourceData resource)
            {
                var entry = new ResourceRewardData();
                entry.key.Value = resource.key;
                entry.value.Value = resource.value;
                mail.resourcesRewardData.Add(entry);
            }
        }

        data.mailsData.Add(mail);
        var model = Model(mail);
        mailModels.Add(model);
        return model;
    }

    public void Claim(GameContext ctx, MailModel mail)
    {
        mail.Claim(ctx);
        refresh.Value = !refresh.Value;
    }

    /// <summary>Grants every unread mail and shows all of it in one reward window (empty when nothing was unread).</summary>
    public void ClaimAll(GameContext ctx)
    {
        var rewards = ListPool<IReward>.Rent();
        foreach (var mail in mailModels)
        {
            if (!mail.IsRead)
            {
                mail.GrantInto(ctx, rewards);
            }
        }

        rewards.Show(ctx, withRelease: true);
        ctx.Execute(new UpdateMentionCommand(Mentions.MAIL_BOX));
        refresh.Value = !refresh.Value;
    }

    public bool CanClaimAll() => mailModels.Exists(static m => !m.IsRead);

    /// <summary>Whether any saved mail is unread: what lights the mail badge.</summary>
    public bool HasUnread()
    {
        var mails = data.mailsData.values;
        for (var i = 0; i < mails.length; i++)
        {
            if (!mails.data[i].read.Value)
            {
                return true;
            }
        }

        return false;
    }

    private MailModel Model(MailData mail)
    {
        var model = new MailModel();
        model.Init(mail, config, balance);
        return model;
    }
}
