using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A number or short text pops up over a ship or a place. Texts with one <see cref="key"/> and
/// <see cref="stackId"/> stack while the first is still showing.
/// </summary>
public struct SpawnFloatingTextCommand : ICommand
{
    public Vector3 position;
    public Transform? transform;
    public double value;
    public string text;
    public int key;
    public bool spawnNew;
    public bool textOnly;
    public Color color;
    public bool byPosition;
    public bool customOffset;
    public Vector3 offset;

    /// <summary>
    /// Who the text belongs to, exactly (an attacker and a target for damage numbers). Two owners whose keys collide
    /// never stack into one another's text. Left 0, the key alone is the owner.
    /// </summary>
    public long stackId;

    /// <summary>A text over a place; its key is the hash of that place.</summary>
    public static SpawnFloatingTextCommand CreateText(Vector3 position, Transform? transform, string text, Color color, bool customOffset, Vector3 offset) =>
        new()
        {
            position = position,
            transform = transform,
            text = text,
            color = color,
            customOffset = customOffset,
            offset = offset,
            value = 0,
            spawnNew = true,
            textOnly = true,
            byPosition = false,
            key = PositionKey(position),
        };

    public static int PositionKey(Vector3 p) =>
        BitConverter.SingleToInt32Bits(p.X).GetHashCode()
        ^ (BitConverter.SingleToInt32Bits(p.Y).GetHashCode() << 2)
        ^ (BitConverter.SingleToInt32Bits(p.Z).GetHashCode() >> 2);

    /// <summary>The owner identity that stacking compares.</summary>
    public readonly long Owner => stackId != 0 ? stackId : key;
}
