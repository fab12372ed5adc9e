using System.Numerics;
using Brinemark.Engine.Input;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>WASD and the arrow keys as a stick: each held direction adds one, and diagonals are as strong as straight lines.</summary>
public static class KeyboardSteering
{
    public static Vector2 Read(InputState? state)
    {
        if (state == null)
        {
            return Vector2.Zero;
        }

        var x = 0f;
        var y = 0f;
        if (state.GetKey(Key.D) || state.GetKey(Key.Right))
        {
            x += 1f;
        }

        if (state.GetKey(Key.A) || state.GetKey(Key.Left))
        {
            x -= 1f;
        }

        if (state.GetKey(Key.W) || state.GetKey(Key.Up))
        {
            y += 1f;
        }

        if (state.GetKey(Key.S) || state.GetKey(Key.Down))
        {
            y -= 1f;
        }

        var v = new Vector2(x, y);
        var m = v.Length();
        return m > 1f ? v / m : v;
    }

    /// <summary>The stronger of the two sticks; the pointer wins a tie, since it is the finer control.</summary>
    public static Vector2 Stronger(Vector2 pointer, Vector2 keys) => keys.LengthSquared() > pointer.LengthSquared() ? keys : pointer;
}
