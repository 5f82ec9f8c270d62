/*
 * Turns the raw state a backend reports into per-frame answers for held, pressed and released, and
 * derives one touch from mouse button 0. Poll does the work once per frame: it saves the previous
 * state, lets the backend fill the shared snapshot, compares old with new and then updates the
 * touch. The public members read the static fields Poll left behind, so their answers hold until
 * the next Poll or Reset.
 */
using System.Numerics;
using System.Text;

namespace Quennet.Platform;

/// <summary>
/// Mouse, touch and keys for the current frame. The left mouse button is the single touch: a press is a touch
/// with phase Began in that frame, a release one with phase Ended.
/// </summary>
public static class Input
{
    private static readonly InputSnapshot snapshot = new();
    private static readonly bool[] mouseNow = new bool[InputSnapshot.MouseButtonCount];
    private static readonly bool[] mouseBefore = new bool[InputSnapshot.MouseButtonCount];
    private static readonly bool[] mouseDown = new bool[InputSnapshot.MouseButtonCount];
    private static readonly bool[] mouseUp = new bool[InputSnapshot.MouseButtonCount];
    private static readonly bool[] keysNow = new bool[(int)KeyCode.Count];
    private static readonly bool[] keysBefore = new bool[(int)KeyCode.Count];
    private static readonly StringBuilder typed = new();
    private static Vector2 mousePosition, lastMousePosition;
    private static Touch touch;
    private static bool hasTouch;
    private static bool focusLost;
    private static string inputString = "";

    public static Vector2 MousePosition => mousePosition;
    public static Vector2 MouseScrollDelta { get; private set; }
    public static bool MousePresent => true;
    public static bool TouchSupported => false;

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => inputString;

    public static int TouchCount => hasTouch ? 1 : 0;

    /// <summary>
    /// Hands out a copy of the struct, so changing it has no effect here. Index 0 is the sole valid
    /// one, and just while TouchCount is 1; otherwise it throws.
    /// </summary>
    public static Touch GetTouch(int index)
    {
        if (index != 0 || !hasTouch) throw new ArgumentOutOfRangeException(nameof(index), "no touch with index " + index);
        return touch;
    }

    public static bool GetMouseButton(int button) => Valid(button) && mouseNow[button];
    public static bool GetMouseButtonDown(int button) => Valid(button) && mouseDown[button];
    public static bool GetMouseButtonUp(int button) => Valid(button) && mouseUp[button];

    public static bool GetKey(KeyCode key) => ValidKey(key) && keysNow[(int)key];
    public static bool GetKeyDown(KeyCode key) => ValidKey(key) && keysNow[(int)key] && !keysBefore[(int)key];
    public static bool GetKeyUp(KeyCode key) => ValidKey(key) && !keysNow[(int)key] && keysBefore[(int)key];

    public static bool AnyKey
    {
        get
        {
            foreach (var k in keysNow) if (k) return true;
            return mouseNow[0] || mouseNow[1] || mouseNow[2];
        }
    }

    private static bool Valid(int button) => button >= 0 && button < InputSnapshot.MouseButtonCount;
    /// <summary>
    /// Shuts out both ends of the enum: None is a slot without a key, and Count would index one
    /// past the arrays.
    /// </summary>
    private static bool ValidKey(KeyCode key) => key > KeyCode.None && key < KeyCode.Count;

    internal static void Poll(IBackend backend)
    {
        // The old state must be saved before keysNow and mouseNow are overwritten below, or no
        // press or release could be told from a hold.
        Array.Copy(keysNow, keysBefore, keysNow.Length);
        Array.Copy(mouseNow, mouseBefore, mouseNow.Length);
        // These three hold what happened since the last poll, so they start empty; leftovers could
        // repeat a scroll or a typed character.
        snapshot.TypedCharacters.Clear();
        Array.Clear(snapshot.PressedSinceLastPoll);
        snapshot.ScrollDelta = default;
        backend.PollInput(snapshot);

        lastMousePosition = mousePosition;
        mousePosition = Screen.WindowToContent(snapshot.MousePosition);
        MouseScrollDelta = snapshot.ScrollDelta;
        Array.Copy(snapshot.Keys, keysNow, keysNow.Length);
        for (int b = 0; b < InputSnapshot.MouseButtonCount; b++)
        {
            bool now = snapshot.MouseButtons[b];
            // A click too quick for one frame shows as down now and up on the next frame.
            bool quickClick = snapshot.PressedSinceLastPoll[b] && !now && !mouseBefore[b];
            // For a press and release between two polls, now is false but quickClick sets mouseNow
            // and mouseDown. On the next frame mouseBefore is true, so quickClick stays false,
            // mouseNow drops and mouseUp is set.
            mouseNow[b] = now || quickClick;
            mouseDown[b] = mouseNow[b] && !mouseBefore[b];
            mouseUp[b] = !now && mouseBefore[b];
        }
        if (snapshot.TypedCharacters.Count == 0) inputString = "";
        else
        {
            typed.Clear();
            foreach (var c in snapshot.TypedCharacters) typed.Append(c);
            inputString = typed.ToString();
        }
        UpdateTouch(backend.Focused);
    }

    private static void UpdateTouch(bool focused)
    {
        // The phase check keeps the cancel to one frame: a touch already ended or cancelled falls
        // through, so the branches below can remove it.
        if (!focused && hasTouch && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
        {
            // Losing focus mid-press cancels the touch; the release that follows is not a tap.
            touch.Phase = TouchPhase.Canceled;
            touch.DeltaPosition = Vector2.Zero;
            focusLost = true;
            return;
        }
        if (mouseDown[0])
        {
            focusLost = false;
            hasTouch = true;
            touch = new Touch { FingerId = 0, Position = mousePosition, DeltaPosition = Vector2.Zero, Phase = TouchPhase.Began, TapCount = 1 };
            return;
        }
        // After a cancel the button may still be held. The touch stays hidden until the button is
        // up or a new press clears the flag above, so no Ended phase is reported.
        if (focusLost)
        {
            if (!mouseNow[0]) focusLost = false;
            hasTouch = false;
            return;
        }
        if (mouseNow[0] && hasTouch)
        {
            var delta = mousePosition - lastMousePosition;
            touch.DeltaPosition = delta;
            touch.Position = mousePosition;
            touch.Phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            return;
        }
        if (mouseUp[0] && hasTouch)
        {
            touch.DeltaPosition = mousePosition - lastMousePosition;
            touch.Position = mousePosition;
            touch.Phase = TouchPhase.Ended;
            return;
        }
        // Reached when idle and on the frame after a release, which keeps Ended visible for a
        // single frame.
        hasTouch = false;
    }

    /// <summary>Forgets held keys and buttons (used when focus is lost).</summary>
    internal static void Reset()
    {
        // With the before arrays cleared too, no release is reported for what was held, and a
        // button the backend still reports as down at the next Poll counts as a new press.
        snapshot.Clear();
        Array.Clear(mouseNow);
        Array.Clear(mouseBefore);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        Array.Clear(keysNow);
        Array.Clear(keysBefore);
        mousePosition = lastMousePosition = default;
        MouseScrollDelta = default;
        touch = default;
        hasTouch = false;
        focusLost = false;
        inputString = "";
    }
}
