using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>A key that went down or repeated, or else typed text, with the modifiers held at that moment.</summary>
public readonly record struct Keystroke(Key Key, string Text, bool HasControl, bool HasShift)
{
    /// <summary>When it came, among all the touches and keys reported (<see cref="Touch.Order"/>).</summary>
    public long Order { get; init; }
}

public static partial class RawInput
{
    private static readonly List<(Key Key, bool IsDown, string Text, long Order)> s_keyReports = [];
    private static readonly List<Keystroke> s_keystrokes = [];
    private static readonly HashSet<Key> s_held = [];
    private static readonly HashSet<Key> s_pressed = [];
    private static readonly HashSet<Key> s_released = [];

    /// <summary>This frame's keys and text in the order of typing, for text fields.</summary>
    public static ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(s_keystrokes);

    public static bool IsKeyHeld(Key key) => s_held.Contains(key);

    public static bool WasKeyPressed(Key key) => s_pressed.Contains(key);

    public static bool WasKeyReleased(Key key) => s_released.Contains(key);

    /// <summary>Reports a key going down, or repeating while it is held.</summary>
    public static void PressKey(Key key) => s_keyReports.Add((key, true, "", ++s_reported));

    public static void ReleaseKey(Key key) => s_keyReports.Add((key, false, "", ++s_reported));

    public static void Type(string text) => s_keyReports.Add((Key.None, true, text, ++s_reported));

    /// <summary>When the finger came down, if it did so in this frame.</summary>
    public static long? OrderOfPress(int fingerId)
    {
        foreach (var touch in Touches)
        {
            if (touch.FingerId == fingerId && touch.Phase == TouchPhase.Began)
                return touch.Order;
        }
        return null;
    }

    private static void BeginKeyFrame()
    {
        s_pressed.Clear();
        s_released.Clear();
        s_keystrokes.Clear();
        foreach (var (key, isDown, text, order) in s_keyReports)
        {
            if (!isDown)
            {
                if (s_held.Remove(key))
                    s_released.Add(key);
                continue;
            }
            if (key != Key.None && s_held.Add(key))
                s_pressed.Add(key);
            s_keystrokes.Add(new Keystroke(key, text, IsKeyHeld(Key.Control), IsKeyHeld(Key.Shift)) { Order = order });
        }
        s_keyReports.Clear();
    }

    private static void ResetKeys()
    {
        s_keyReports.Clear();
        s_held.Clear();
        BeginKeyFrame();
    }
}
