using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// A plain world-canvas element that outlives its view: it joins the element bin when made and holds a pooled view
/// only while <see cref="state"/> is true. Subclasses make and return that view from <see cref="Visilble"/>.
/// </summary>
public abstract class AWorldCanvasElement : IWorldCanvasElement
{
    public bool state;
    public GameContext ctx;

    protected AWorldCanvasElement(GameContext ctx, Transform target, Vector3 offset)
    {
        this.ctx = ctx;
        Target = target;
        Offset = offset;
        ctx.GetBin<IWorldCanvasElement>().Add(this);
    }

    public abstract RectTransform Rt { get; }

    public virtual Transform Target { get; set; }

    public virtual Vector3 TargetPosition
    {
        get => Target.Position + Offset;
        set => throw new NotImplementedException();
    }

    public virtual Vector3 Offset { get; set; }

    public abstract bool Visilble { set; }

    public virtual bool Show => true;

    public virtual bool KeepOnScreen => false;

    public virtual float RoomBelow => 0f;

    public virtual float RoomAbove => 0f;

    public abstract void Remove();
}
