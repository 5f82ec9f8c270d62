/*
 * Translates the engine's key codes into Raylib's through one table, built once when the class is
 * first used and then only read. RaylibBackend.PollInput walks it from index 1 at every poll and
 * asks Raylib about each entry that is not KeyboardKey.Null.
 */
using Raylib_cs;

namespace Quennet.Platform;

/// <summary>The engine's key codes as Raylib keys.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// Indexed by the integer value of KeyCode. The array itself is shared and writable, so callers
    /// must only read it.
    /// </summary>
    public static readonly KeyboardKey[] Map = Build();

    private static KeyboardKey[] Build()
    {
        // Entries start as KeyboardKey.Null (0), so a key code left out below simply reads as not
        // held.
        var m = new KeyboardKey[(int)KeyCode.Count];
        m[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        m[(int)KeyCode.Tab] = KeyboardKey.Tab;
        m[(int)KeyCode.Return] = KeyboardKey.Enter;
        m[(int)KeyCode.Escape] = KeyboardKey.Escape;
        m[(int)KeyCode.Space] = KeyboardKey.Space;
        m[(int)KeyCode.Delete] = KeyboardKey.Delete;
        m[(int)KeyCode.Insert] = KeyboardKey.Insert;
        m[(int)KeyCode.Home] = KeyboardKey.Home;
        m[(int)KeyCode.End] = KeyboardKey.End;
        m[(int)KeyCode.PageUp] = KeyboardKey.PageUp;
        m[(int)KeyCode.PageDown] = KeyboardKey.PageDown;
        m[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        m[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        m[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        m[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        // Relies on both enums numbering their digits consecutively: i = 7 pairs Alpha0 + 7 with
        // Zero + 7, which is Seven.
        for (int i = 0; i <= 9; i++)
        {
            m[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
            m[(int)KeyCode.Keypad0 + i] = KeyboardKey.Kp0 + i;
        }
        // The last step, i = 25, pairs the two Z keys.
        for (int i = 0; i < 26; i++) m[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 12; i++) m[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        m[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        m[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        m[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        m[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        m[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        m[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        // Raylib names punctuation keys by their place on a US keyboard; typed text comes
        // separately, from GetCharPressed.
        m[(int)KeyCode.Minus] = KeyboardKey.Minus;
        m[(int)KeyCode.Equals] = KeyboardKey.Equal;
        m[(int)KeyCode.Comma] = KeyboardKey.Comma;
        m[(int)KeyCode.Period] = KeyboardKey.Period;
        m[(int)KeyCode.Slash] = KeyboardKey.Slash;
        m[(int)KeyCode.Semicolon] = KeyboardKey.Semicolon;
        m[(int)KeyCode.Quote] = KeyboardKey.Apostrophe;
        m[(int)KeyCode.LeftBracket] = KeyboardKey.LeftBracket;
        m[(int)KeyCode.RightBracket] = KeyboardKey.RightBracket;
        m[(int)KeyCode.Backslash] = KeyboardKey.Backslash;
        m[(int)KeyCode.BackQuote] = KeyboardKey.Grave;
        // Kept apart from Return, so code accepting either Enter must check both.
        m[(int)KeyCode.KeypadEnter] = KeyboardKey.KpEnter;
        m[(int)KeyCode.KeypadPlus] = KeyboardKey.KpAdd;
        m[(int)KeyCode.KeypadMinus] = KeyboardKey.KpSubtract;
        return m;
    }
}
