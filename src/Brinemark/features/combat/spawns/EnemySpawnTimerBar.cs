using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Cysharp.Text;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// "Next spawn in" with the time left, over an empty spawn point that shows its timer. A pooled world-canvas view:
/// taken, it pops in; returned, it lets go of the timer and hides.
/// </summary>
public sealed class EnemySpawnTimerBar : Component, IPoolable, IWorldCanvasElement
{
    public const string TitleKey = "NEXT_SPAWN";
    public const string TitleFallback = "Next spawn in";
    public const float PopTime = 0.35f;

    public SceneObject go = null!;
    public RectTransform rt = null!;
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

    public bool Show => true;

    public void Init(Var<long> timer, GameContext ctx)
    {
        title.Text = LocalizationUtils.GetPhrase(TitleKey, TitleFallback);
        sub?.Dispose();
        shownSeconds = long.MinValue;
        onTimer ??= (_, seconds) => ShowTime(seconds);
        sub = timer.Subscribe(onTimer);
    }

    public void OnGet(GameContext gameContext)
    {
        go.SetActive(true);
        rt.LocalScale = Vector3.Zero;
        rt.TweenScale(1f, PopTime).SetEase(Ease.OutExpo);
    }

    public void OnReclaim(GameContext gameContext)
    {
        Tweens.Kill(rt, false);
        sub?.Dispose();
        sub = null;
        rt.LocalScale = Vector3.Zero;
        go.SetActive(false);
    }

    public void Dispose() => SceneObject.Destroy(go);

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
