using _Brinemark.Core.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Hud.Scripts;

/// <summary>
/// The mail button's badge: shown while the mailbox holds an unread mail. It watches nothing; the mailbox asks it to
/// look again (an <see cref="UpdateMentionCommand"/> of <see cref="Mentions.MAIL_BOX"/>) after each mail and claim.
/// </summary>
public sealed class MailBoxMention : AMention
{
    public override void Init(GameContext ctx) => Update(ctx);

    public override void Update(GameContext ctx) => showNotify.Value = ctx.Get<MailBoxRepository>().model?.HasUnread() ?? false;
}
