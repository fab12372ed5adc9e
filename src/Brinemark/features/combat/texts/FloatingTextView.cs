using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A pooled floating text on the world canvas, anchored to a ship or to a fixed place.</summary>
public sealed class FloatingTextView : Component, IPoolable, IWorldCanvasElement
{
    public static readonly Vector2 ParkingAnchor = new(99999f, 99999f);

    public Vector3 position;
    public TextLabel label = null!;
    public RectTransform rt = null!;
    public int key;
    public long owner;
    public float creatingTime;
    public double comVal;
    public Vector3 initOffset;
    public Vector3 targetOffset;
    public int stacks;
    public bool slow;
    public bool byPosition;

    private bool visible;

    public Transform Target { get; set; } = null!;

    public Vector3 Offset { get; set; }

    /// <summary>
    /// Set by the canvas each frame. The canvas only places texts it can see, so one whose point is out of view is
    /// parked off the canvas; left where it was made it would show at the centre of the screen.
    /// </summary>
    public bool Visilble
    {
        get => visible;
        set
        {
            visible = value;
            if (!value)
            {
                rt.AnchoredPosition = ParkingAnchor;
            }
        }
    }

    public RectTransform Rt => rt;

    public Vector3 TargetPosition
    {
        get => (byPosition || Target == null ? position : Target.Position) + Offset;
        set
        {
            if (byPosition)
            {
                position = value;
            }
            else
            {
                Target.Position = value;
            }
        }
    }

    public bool Show => true;

    Transform IPoolable.Transform => rt;

    public void OnGet(GameContext gameContext) => byPosition = false;

    public void OnReclaim(GameContext gameContext)
    {
        rt.AnchoredPosition = ParkingAnchor;
        label.Color = label.Color.WithAlpha(1f);
        stacks = 0;
        Target = null!;
    }

    public void Dispose() => SceneObject.Destroy(SceneObject);
}
