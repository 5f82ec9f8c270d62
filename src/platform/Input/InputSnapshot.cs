using System.Numerics;

namespace Quennet.Platform;

/// <summary>The raw input state a backend reports once per frame; reused, never reallocated.</summary>
public sealed class InputSnapshot
{
    public const int MouseButtonCount = 3;

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 MousePosition;
    public readonly bool[] MouseButtons = new bool[MouseButtonCount];
    public Vector2 ScrollDelta;
    public readonly bool[] Keys = new bool[(int)KeyCode.Count];
    /// <summary>Characters typed since the last poll.</summary>
    public readonly List<char> TypedCharacters = new();
    /// <summary>A press that began and ended between two polls still counts as one frame down.</summary>
    public readonly bool[] PressedSinceLastPoll = new bool[MouseButtonCount];

    public void Clear()
    {
        MousePosition = default;
        ScrollDelta = default;
        Array.Clear(MouseButtons);
        Array.Clear(Keys);
        Array.Clear(PressedSinceLastPoll);
        TypedCharacters.Clear();
    }
}
