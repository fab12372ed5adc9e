using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// The "Dialogue" window: the NPC's name, its phrases typed out letter by letter, and the next button. Every phrase
/// takes two taps: the first shows it whole (or confirms it), the second moves on; after the last phrase the window
/// closes and then the dialogue's action runs, once. A phrase started while another is still typing stops that one.
/// </summary>
public sealed class DialoguePresenter : BasePresenter, IRequiresViewRoles
{
    public const string WindowKey = "Dialogue";

    /// <summary>Seconds after a letter; longer when the next character to appear ends a clause.</summary>
    public const float LetterSeconds = 0.025f;
    public const float PauseSeconds = 0.125f;

    public string[] dialogue = [];
    public Action? callback;
    public int dialoguesIdx;
    public string npcName = string.Empty;
    public bool skip;
    public string currentText = string.Empty;

    private CancellationTokenSource? typing;

    public DialoguePresenter()
        : base(WindowKey)
    {
    }

    public static void DeclareRoles(ViewRoleRequirements roles) => roles
        .Text(TextRole.Title)
        .Text(TextRole.Description)
        .Button(ButtonRole.Action);

    /// <summary>The wait after the first <paramref name="shown"/> characters of <paramref name="phrase"/> are on screen.</summary>
    public static float DelayAfter(string phrase, int shown) =>
        shown < phrase.Length && phrase[shown] is '.' or ',' or '!' or '?' ? PauseSeconds : LetterSeconds;

    public void SetData(string[] phrases, Action? action, string name)
    {
        dialogue = phrases;
        callback = action;
        npcName = name;
    }

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        view.SetText(TextRole.Title, LocalizationUtils.GetPhrase(npcName, LocalizationUtils.DefaultPhrase));
        skip = false;
        dialoguesIdx = 0;
        SetPhase(view, Phrase(0)).Forget();
        var next = view.GetButton(ButtonRole.Action);
        if (next != null)
        {
            next.OnClick.RemoveAllListeners();
            next.OnClick.AddListener(OnNext);
        }
    }

    public override void Close(GameContext ctx)
    {
        StopTyping();
        base.Close(ctx);
    }

    /// <summary>The next button: finish or confirm the phrase, then move on; past the last phrase, close and call back.</summary>
    public void OnNext()
    {
        if (!Opened)
        {
            return;
        }

        if (!skip)
        {
            skip = true;
            return;
        }

        dialoguesIdx++;
        if (dialoguesIdx < dialogue.Length)
        {
            SetPhase(view!, Phrase(dialoguesIdx)).Forget();
            return;
        }

        ctx.Get<UIModule>().Close(this, ctx);
        var done = callback;
        callback = null;
        done?.Invoke();
    }

    /// <summary>Types <paramref name="phrase"/> into the phrase text on the frame loop, in game time.</summary>
    public async Task SetPhase(UIView view, string phrase)
    {
        StopTyping();
        var mine = new CancellationTokenSource();
        typing = mine;
        skip = false;
        currentText = string.Empty;
        view.SetText(TextRole.Description, currentText);
        try
        {
            for (var i = 0; i <= phrase.Length; i++)
            {
                if (skip)
                {
                    currentText = phrase;
                    view.SetText(TextRole.Description, phrase);
                    return;
                }

                currentText = phrase[..i];
                view.SetText(TextRole.Description, currentText);
                await FrameTasks.Delay(DelayAfter(phrase, i), cancellationToken: mine.Token);
            }
        }
        catch (OperationCanceledException)
        {
            // A newer phrase or the window's close took over.
        }
        finally
        {
            if (typing == mine)
            {
                typing = null;
            }

            mine.Dispose();
        }
    }

    private string Phrase(int index) =>
        index < dialogue.Length ? LocalizationUtils.GetPhrase(dialogue[index], LocalizationUtils.DefaultPhrase) : LocalizationUtils.DefaultPhrase;

    private void StopTyping()
    {
        var running = typing;
        typing = null;
        running?.Cancel();
    }
}
