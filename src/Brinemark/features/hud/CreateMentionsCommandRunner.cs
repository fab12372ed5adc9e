using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Hud.Scripts;

/// <summary>
/// Creates the notification badges once, at start-up, and disposes them with the scene. Only the badges whose models
/// are in the game are made; the HUD leaves the dots of the others hidden.
/// </summary>
public sealed class CreateMentionsCommandRunner : CommandRunnerSubsystem<CreateMentionsCommand>
{
    /// <summary>The badge bin, kept by the first run.</summary>
    public KeyBin<AMention>? mentions;

    /// <summary>The badges to create, under their keys, in the order they are added and initialised.</summary>
    public readonly System.Collections.Generic.List<(int Key, Func<AMention> Make)> kinds =
    [
        (Mentions.UPGRADES, static () => new UpgradesMention()),
        (Mentions.ARTIFACTS, static () => new ArtifactsMention()),
        (Mentions.INVENTORY, static () => new InventoryMention()),
        (Mentions.STORE, static () => new StoreMention()),
        (Mentions.MAIL_BOX, static () => new MailBoxMention()),
    ];

    public override void Run(CreateMentionsCommand command, GameContext ctx)
    {
        mentions = ctx.GetKeyBin<AMention>();
        var made = new System.Collections.Generic.List<AMention>(kinds.Count);
        foreach (var (key, make) in kinds)
        {
            // A second command while the badges exist must not replace (and leak) the ones the HUD follows.
            if (!mentions.Has(key))
            {
                var mention = make();
                mentions.Add(key, mention);
                made.Add(mention);
            }
        }

        foreach (var mention in made)
        {
            mention.Init(ctx);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        if (mentions == null)
        {
            return;
        }

        for (var i = 0; i < mentions.iteration.length; i++)
        {
            mentions.GetByIndex(i).Dispose();
        }

        mentions.Dispose();
        mentions = null;
    }
}
