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

    /// <summary>
    /// Whether the element is held inside the screen while its world point is off it: the world canvas then counts it
    /// visible and pins it to the nearest screen edge. For bars the player has to reach, such as a building's bar
    /// while the ship is at its dock.
    /// </summary>
    bool KeepOnScreen => false;

    /// <summary>Room left free under the element while it is held at the bottom edge (for another bar pinned there).</summary>
    float RoomBelow => 0f;

    /// <summary>Room left free over the element while it is held at the top edge (for another bar pinned there).</summary>
    float RoomAbove => 0f;
}
