using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// A scripted mouse for tests. Actions queue up and each press, move or release is applied at its own input
/// poll, so Press, MoveTo, Release gives a touch that begins, moves and ends in three frames.
/// Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class HeadlessMouse
{
    private enum Kind { Press, Release, Move, Scroll }

    private readonly Queue<(Kind kind, Vector2 value, int button)> actions = new();

    public Vector2 Position { get; private set; }
    public bool IsDown(int button = 0) => buttons[button];
    private readonly bool[] buttons = new bool[InputSnapshot.MouseButtonCount];

    public void Press(Vector2 screenPosition, int button = 0) => actions.Enqueue((Kind.Press, screenPosition, button));
    public void Press(float x, float y, int button = 0) => Press(new Vector2(x, y), button);
    public void MoveTo(Vector2 screenPosition) => actions.Enqueue((Kind.Move, screenPosition, 0));
    public void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));
    public void Release(int button = 0) => actions.Enqueue((Kind.Release, default, button));
    public void Scroll(Vector2 delta) => actions.Enqueue((Kind.Scroll, delta, 0));

    /// <summary>Press and release at one point: a tap over two frames.</summary>
    public void Click(Vector2 screenPosition, int button = 0)
    {
        Press(screenPosition, button);
        Release(button);
    }

    public int PendingActions => actions.Count;

    internal void Apply(InputSnapshot input)
    {
        bool applied = false;
        while (actions.Count > 0)
        {
            var (kind, value, button) = actions.Peek();
            if (applied && kind != Kind.Scroll) break;
            actions.Dequeue();
            applied |= kind != Kind.Scroll;
            switch (kind)
            {
                case Kind.Press:
                    Position = value;
                    buttons[button] = true;
                    break;
                case Kind.Release:
                    buttons[button] = false;
                    break;
                case Kind.Move:
                    Position = value;
                    break;
                case Kind.Scroll:
                    input.ScrollDelta += value;
                    break;
            }
        }
        input.MousePosition = Position;
        Array.Copy(buttons, input.MouseButtons, buttons.Length);
    }

    internal void Reset()
    {
        actions.Clear();
        Array.Clear(buttons);
        Position = default;
    }
}
