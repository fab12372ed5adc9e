using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Cysharp.Text;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The loading screen: a percentage and a bar that fill smoothly toward the share of finished loading tasks, never
/// faster than three quarters of the bar per second, and close once loading is declared complete and the bar is
/// full. A boot failure stays on the screen with its reason instead of leaving a bar that never moves.
/// </summary>
public sealed class LoadingPresenter : Component, ILoadingTracker
{
    public const float MAX_VALUE = 1f;

    /// <summary>Fill speed: the share of the bar gained per second at most.</summary>
    public const float FillRate = 0.75f;

    public string label = "0%";
    public float slider;
    public CancellationTokenSource cts = new();
    public int tasks;
    public int completedTasks;
    public float currentValue;
    public bool complete;

    private readonly WrappedText failureText = new();
    private bool completed;

    public bool Completed => completed;

    /// <summary>Set when the boot failed: shown in place of the bar so the player is not left waiting.</summary>
    public string? Failure { get; private set; }

    public void SetTasksAmount(int amount)
    {
        completed = false;

        // A second pass stops the first pass's fill loop; two loops would fill the bar twice as fast.
        cts.Cancel();
        cts = new CancellationTokenSource();
        SceneObject.SetActive(true);
        tasks = amount;
        complete = false;
        completedTasks = 0;
        currentValue = 0f;
        SetLabel(0);
        slider = 0f;
        UpdateValue(cts.Token).Forget();
    }

    public void UpdateCompletedTasks(int amount) => completedTasks += amount;

    public void CompleteLoading()
    {
        complete = true;
        completedTasks = tasks;
    }

    public void ShowFailure(string message)
    {
        Failure = message;
        SceneObject.SetActive(true);
    }

    /// <summary>Draws the cover, the bar and the percentage (or the failure) over the whole window.</summary>
    public void Draw(IScreenPainter painter, int width, int height)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var scale = MathF.Min(width / 1080f, height / 1920f);
        painter.FillRect(new Rect(0f, 0f, width, height), new Color(0.07f, 0.2f, 0.3f));
        var title = "Brinemark";
        var titleSize = 120f * scale;
        var titleWidth = painter.MeasureText(title, titleSize, bold: true).X;
        painter.DrawText(title, new Vector2((width - titleWidth) * 0.5f, height * 0.3f), titleSize, new Color(0.95f, 0.9f, 0.75f), bold: true);

        var barWidth = 760f * scale;
        var barHeight = 44f * scale;
        var bar = new Rect((width - barWidth) * 0.5f, height * 0.72f, barWidth, barHeight);
        if (Failure != null)
        {
            failureText.DrawCentred(painter, Failure, height * 0.42f, width, 40f * scale, 40f * scale, new Color(1f, 0.55f, 0.45f));
            return;
        }

        painter.FillRect(bar, new Color(0.02f, 0.08f, 0.12f));
        var fill = Math.Clamp(slider, 0f, MAX_VALUE);
        painter.FillRect(new Rect(bar.X + (4f * scale), bar.Y + (4f * scale), (bar.Width - (8f * scale)) * fill, bar.Height - (8f * scale)), new Color(0.95f, 0.75f, 0.25f));
        var size = 48f * scale;
        var textWidth = painter.MeasureText(label, size).X;
        painter.DrawText(label, new Vector2((width - textWidth) * 0.5f, bar.YMax + (24f * scale)), size, Color.White);
    }

    private async Task UpdateValue(CancellationToken token)
    {
        var clock = EngineLoop.RequireCurrent().Clock;
        try
        {
            while (true)
            {
                await FrameTasks.NextFrame(token);

                // With nothing announced there is nothing to wait for: the target is full at once.
                var target = tasks <= 0 ? MAX_VALUE : (float)completedTasks / tasks;
                if (currentValue < target && currentValue < MAX_VALUE)
                {
                    currentValue += clock.DeltaTime * FillRate;

                    // The fill may overshoot full by one frame's step; the player never sees more than 100%.
                    SetLabel(Math.Min(100, (int)(currentValue * 100f)));
                    slider = MathF.Min(currentValue, MAX_VALUE);
                }

                if (complete && currentValue >= MAX_VALUE)
                {
                    completed = true;
                    SceneObject.SetActive(false);
                    await cts.CancelAsync();
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The normal end of the fill loop.
        }
    }

    private void SetLabel(int percent)
    {
        using var text = ZString.CreateStringBuilder();
        text.Append(percent);
        text.Append('%');
        label = text.ToString();
    }
}
