using System.Numerics;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Something placed over a world point on the world canvas every late step. <see cref="Visilble"/> is pushed before
/// <see cref="Show"/> and <see cref="Rt"/> are read, so an element may make its view inside that setter.
/// </summary>
public interface IWorldCanvasElement
{
    RectTransform Rt { get; }

    Transform Target { get; set; }

    Vector3 TargetPosition
    {
        get => Target.Position + Offset;
        set => throw new NotImplementedException();
    }

    Vector3 Offset { get; set; }

    bool Visilble { set; }

    bool Show => true;
}
