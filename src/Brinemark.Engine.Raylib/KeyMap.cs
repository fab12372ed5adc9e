/*
 * Translates between the engine's keys and Raylib's key codes through two arrays, both filled once
 * by static initialisers. Build pairs the keys by hand and Reverse inverts that table, so a key
 * added in Build works in both directions. Codes must stay declared above Keys, because static
 * initialisers run in textual order and Keys is computed from Codes.
 */
using Brinemark.Engine.Input;
using Raylib_cs;

namespace Brinemark.Engine.Raylib;

/// <summary>Raylib's key codes for the engine's keys.</summary>
internal static class KeyMap
{
    /// <summary>Indexed by <see cref="Key"/>; <see cref="KeyboardKey.Null"/> for keys with no counterpart.</summary>
    public static readonly KeyboardKey[] Codes = Build();

    /// <summary>Indexed by Raylib's key code (the window library's own codes); <see cref="Key.None"/> for keys the game does not read.</summary>
    private static readonly Key[] Keys = Reverse(Codes);

    /// <summary>
    /// The cast turns a negative code into a huge number, so one comparison rejects both ends: -1,
    /// GLFW's unknown key, becomes 4294967295 and gives Key.None.
    /// </summary>
    public static Key FromCode(int code) => (uint)code < (uint)Keys.Length ? Keys[code] : Key.None;

    private static Key[] Reverse(KeyboardKey[] codes)
    {
        var keys = new Key[codes.Max(static c => (int)c) + 1];
        for (var i = 1; i < codes.Length; i++)
        {
            // Keys without a counterpart are skipped, or they would all write to the slot of
            // KeyboardKey.Null.
            if (codes[i] != KeyboardKey.Null)
            {
                keys[(int)codes[i]] = (Key)i;
            }
        }

        return keys;
    }

    private static KeyboardKey[] Build()
    {
        var codes = new KeyboardKey[(int)Key.Count];
        // The runs rely on both enums listing these keys consecutively in the same order: Key.C is
        // 2 past Key.A, so it gets KeyboardKey.A + 2.
        for (var k = Key.A; k <= Key.Z; k++)
        {
            codes[(int)k] = KeyboardKey.A + (k - Key.A);
        }

        for (var k = Key.Digit0; k <= Key.Digit9; k++)
        {
            codes[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        }

        for (var k = Key.F1; k <= Key.F12; k++)
        {
            codes[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        }

        codes[(int)Key.Space] = KeyboardKey.Space;
        codes[(int)Key.Enter] = KeyboardKey.Enter;
        codes[(int)Key.Escape] = KeyboardKey.Escape;
        codes[(int)Key.Backspace] = KeyboardKey.Backspace;
        codes[(int)Key.Tab] = KeyboardKey.Tab;
        codes[(int)Key.Delete] = KeyboardKey.Delete;
        codes[(int)Key.Home] = KeyboardKey.Home;
        codes[(int)Key.End] = KeyboardKey.End;
        codes[(int)Key.Left] = KeyboardKey.Left;
        codes[(int)Key.Right] = KeyboardKey.Right;
        codes[(int)Key.Up] = KeyboardKey.Up;
        codes[(int)Key.Down] = KeyboardKey.Down;
        codes[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        codes[(int)Key.RightShift] = KeyboardKey.RightShift;
        codes[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        codes[(int)Key.RightControl] = KeyboardKey.RightControl;
        codes[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        codes[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        codes[(int)Key.Minus] = KeyboardKey.Minus;
        codes[(int)Key.Equals] = KeyboardKey.Equal;
        codes[(int)Key.Period] = KeyboardKey.Period;
        codes[(int)Key.Comma] = KeyboardKey.Comma;
        return codes;
    }
}
