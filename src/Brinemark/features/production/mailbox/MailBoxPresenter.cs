using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Cysharp.Text;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// "MailBoxView": the mails of this run, unread ones first as the mailbox orders them, each with its title,
/// message, date and what it brings, and a claim button while unread; "claim all" below, live while any mail is
/// unread. A line says so when there is no mail. The list is drawn again after every claim.
/// </summary>
public sealed class MailBoxPresenter : BasePresenter
{
    public const string WindowKey = "MailBoxView";
    public const string EmptyPhrase = "mail.empty";

    public MailBoxPresenter()
        : base(WindowKey)
    {
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        UIExtensions.BindCloseButtons(this);
        var model = ctx.Get<MailBoxRepository>().model;
        var root = view.view;
        if (model == null || root == null)
        {
            return;
        }

        root.GetButton(ButtonRole.Action, withClear: true)?.Add(() => model.ClaimAll(ctx));
        Subscribe(model.refresh, (_, _) => Fill(ctx, root, model));
    }

    /// <summary>What a mail brings, as the reward texts show it: "+&lt;sprite="Hard" index=0&gt;50 +…".</summary>
    public static string RewardsText(MailModel mail)
    {
        var builder = ZString.CreateStringBuilder();
        try
        {
            var resources = mail.data.resourcesRewardData.values;
            for (var i = 0; i < resources.length; i++)
            {
                if (i > 0)
                {
                    builder.Append(' ');
                }

                builder.Append('+');
                _Brinemark.Features.Progression.Scripts.CostExtensions.AppendSpriteTag(ref builder, resources.data[i].key.Value ?? string.Empty);
                FloatExtension.AppendFormat(ref builder, resources.data[i].value.Value);
            }

            return builder.ToString();
        }
        finally
        {
            builder.Dispose();
        }
    }

    private static void Fill(GameContext ctx, VantalComponent root, MailBoxModel model)
    {
        root.GetContainer(ContainerRole.Items)?.container?.SetData(ctx, model.mailModels, (row, mail, c) => SetUpMail(row, mail, model, c));
        root.SetState(model.mailModels.Count == 0 ? StateRole.Inactive : StateRole.Active);
        var claimAll = root.GetButton(ButtonRole.Action)?.Button;
        if (claimAll != null)
        {
            claimAll.Interactable = model.CanClaimAll();
        }
    }

    private static void SetUpMail(VantalComponent row, MailModel mail, MailBoxModel box, GameContext ctx)
    {
        var title = mail.data.title.Value ?? string.Empty;
        var message = mail.data.message.Value ?? string.Empty;
        var date = mail.data.date.Value ?? string.Empty;
        row.SetText(TextRole.Title, LocalizationUtils.GetPhrase(title, title));
        row.SetText(TextRole.Description, LocalizationUtils.GetPhrase(message, message));
        row.SetText(TextRole.Level, date);
        row.SetText(TextRole.Value, RewardsText(mail));
        row.SetState(mail.IsRead ? StateRole.Inactive : StateRole.Active);
        var claim = row.GetButton(ButtonRole.Collect, withClear: true);
        if (claim != null)
        {
            claim.Interactable = !mail.IsRead;
            claim.Add(() => box.Claim(ctx, mail));
        }
    }
}
