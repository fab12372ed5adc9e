using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// Subscribing to quest triggers. A subscription takes effect at once (a handler subscribed during a walk of its
/// key still hears that trigger); an unsubscription waits in <c>Bin&lt;RemoveTriggerCommand&gt;</c> until the walk is over.
/// </summary>
public static class ProgressHandlerExtensions
{
    /// <summary>
    /// The key a trigger is filed under: its absolute value, except for the one number that has none, which keeps
    /// its own key rather than overflowing onto a negative one.
    /// </summary>
    public static int TriggerKey(int trigger) => trigger == int.MinValue ? int.MinValue : Math.Abs(trigger);

    public static void SubscribeProgress(this IProgressHandler handler, int trigger, GameContext ctx) =>
        ctx.GetMultiKeyBin<IProgressHandler>().Add(TriggerKey(trigger), handler);

    public static void UnsubscribeProgress(this IProgressHandler handler, int trigger, GameContext ctx) =>
        ctx.GetBin<RemoveTriggerCommand>().Add(new RemoveTriggerCommand { key = trigger, handler = handler });
}
