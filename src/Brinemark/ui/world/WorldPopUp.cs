using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>A pooled pop-up over a world object; unlike other elements it can also hang over a stored point.</summary>
public class WorldPopUp : BaseView, IWorldCanvasElement
{
    public RectTransform Rt { get; set; } = null!;

    public Transform Target { get; set; } = null!;

    public Vector3 TargetPosition { get; set; }

    public Vector3 Offset { get; set; }

    public bool Visilble { get; set; }
}
