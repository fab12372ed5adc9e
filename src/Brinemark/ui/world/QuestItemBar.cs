/*
 * Shows a text over a world target: Init sets the text, WorldCanvas.Create sets the target and
 * files the bar, and WorldCanvasSubsystem then moves rt each late update until OnReclaim takes the
 * bar out of the bin.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>A labelled marker over a quest item. Pooled; leaves the canvas when given back.</summary>
public sealed class QuestItemBar : Component, IPoolable, IWorldCanvasElement
{
    public static readonly Vector3 Parking = new(9999f, 9999f, 9999f);

    public TextLabel label = null!;
    public RectTransform rt = null!;

    public Transform Target { get; set; } = null!;

    public Vector3 Offset { get; set; }

    public bool Visilble { get; set; }

    public RectTransform Rt => rt;

    Transform IPoolable.Transform => rt;

    public void Init(string text) => label.Text = text;

    public void OnGet(GameContext gameContext)
    {
    }

    public void OnReclaim(GameContext gameContext)
    {
        // Moved far away because nothing here deactivates the object.
        rt.Position = Parking;
        var bin = gameContext.GetBin<IWorldCanvasElement>();
        // Only bars made through WorldCanvas.Create are in the bin, so membership is checked
        // before removal.
        if (bin.IndexOf(this) >= 0)
        {
            bin.Remove(this);
        }
    }

    public void Dispose() => SceneObject.Destroy(SceneObject);
}
