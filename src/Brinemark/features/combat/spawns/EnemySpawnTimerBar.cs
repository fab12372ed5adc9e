using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Cysharp.Text;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// "Next spawn in" with the time left, over an empty spawn point that shows its timer. A pooled world-canvas bar:
/// taken, it pops in and its title follows the language; returned, it lets go of the timer and shrinks away.
/// </summary>
public sealed class EnemySpawnTimerBar : BaseBarView, IWorldCanvasElement
{
    public const string TitleKey = "NEXT_SPAWN";
    public const string TitleFallback = "Next spawn in";

    public SceneObject go = null!;
    public TextLabel title = null!;
    public TextLabel text = null!;
    public Subscription<long>? sub;

    private readonly char[] buffer = new char[32];
    private Vector3 position;
    private Action<long, long>? onTimer;

    // The timer is written every frame; the text is rebuilt only when the shown second changes.
    private long shownSeconds = long.MinValue;

    public RectTransform Rt => rt;

    public Transform Target
    {
        get => rt;
        set
        {
        }
    }

    public Vector3 TargetPosition
    {
        get => position;
        set => position = value;
    }

    public Vector3 Offset { get; set; }

    public bool Visilble
    {
        set
        {
        }
    }

    bool IWorldCanvasElement.Show => true;

    public void Init(Var<long> timer, GameContext ctx)
    {
        ShowTitle();
        sub?.Dispose();
        shownSeconds = long.MinValue;
        onTimer ??= (_, seconds) => ShowTime(seconds);
        sub = timer.Subscribe(onTimer);
    }

    public override void OnLocaleChanged(string locale) => ShowTitle();

    public override void OnReclaim(GameContext gameContext)
    {
        base.OnReclaim(gameContext);
        sub?.Dispose();
        sub = null;
    }

    private void ShowTitle() => title.Text = LocalizationUtils.GetPhrase(TitleKey, TitleFallback);

    private void ShowTime(long seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        var builder = seconds.TimeString();
        try
        {
            var length = Math.Min(builder.Length, buffer.Length);
            builder.AsSpan()[..length].CopyTo(buffer);
            text.Text = new string(buffer, 0, length);
        }
        finally
        {
            builder.Dispose();
        }
    }
}
