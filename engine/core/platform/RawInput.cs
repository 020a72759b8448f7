using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// This frame's touches, wheel, keys and typed text. The host reports events between frames, in screen pixels. A
/// finger takes at most one step of its life in a frame, so a click inside one frame still begins and then ends. The
/// places a finger was reported at on its way through a frame are kept too, so that a slow frame loses none of them.
/// </summary>
public static partial class RawInput
{
    private static readonly List<Touch> s_touches = [];
    private static readonly List<(int FingerId, TouchPhase Phase, Vector2 Position, long Order)> s_reports = [];
    private static readonly List<(int FingerId, Vector2 Position)> s_way = [];
    private static float s_reportedWheel;

    // Counts every touch and key reported, so that those of one frame can be told apart in the order they came.
    private static long s_reported;

    /// <summary>The fingers in the order in which they came down, including those lifted in this frame.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(s_touches);

    /// <summary>Notches turned in this frame; positive away from the user.</summary>
    public static float Wheel { get; private set; }

    /// <summary>
    /// Every place a finger moved to or was lifted at in this frame, in the order reported; a finger's last one is the
    /// position of its touch.
    /// </summary>
    public static ReadOnlySpan<(int FingerId, Vector2 Position)> Way => CollectionsMarshal.AsSpan(s_way);

    public static Vector2 WheelPosition { get; private set; }

    /// <summary>
    /// Every press the host's window was told of by the system, counted whether or not the window lets it reach the
    /// game, so that a press lost on its way can be told from one never made.
    /// </summary>
    public static long HostPresses { get; private set; }

    /// <summary>The last press the host's window was told of, and what became of it; null before the first.</summary>
    public static HostPress? LastHostPress { get; private set; }

    /// <summary>The last move of the pointer the host's window was told of; null before the first.</summary>
    public static HostMotion? LastHostMotion { get; private set; }

    /// <summary>While false, a finger that comes down beside another is ignored.</summary>
    public static bool IsMultiTouchEnabled { get; set; } = true;

    public static void Press(int fingerId, Vector2 position) => Report(fingerId, TouchPhase.Began, position);

    /// <summary>
    /// The host saw a button or a finger come down at the position, and reported it as a touch just before or, as the
    /// fate says, not at all.
    /// </summary>
    public static void NoteHostPress(Vector2 position, HostPressFate fate)
    {
        HostPresses++;
        LastHostPress = new HostPress(GameTime.UnscaledTime, position, fate, s_reported);
    }

    /// <summary>The host saw the pointer move, with a button held down or none.</summary>
    public static void NoteHostMotion(Vector2 position, bool isButtonHeld) =>
        LastHostMotion = new HostMotion(GameTime.UnscaledTime, position, isButtonHeld);

    public static void Move(int fingerId, Vector2 position) => Report(fingerId, TouchPhase.Moved, position);

    public static void Release(int fingerId, Vector2 position) => Report(fingerId, TouchPhase.Ended, position);

    public static void Cancel(int fingerId, Vector2 position) => Report(fingerId, TouchPhase.Canceled, position);

    public static void TurnWheel(float notches, Vector2 position)
    {
        s_reportedWheel += notches;
        WheelPosition = position;
    }

    internal static void BeginFrame()
    {
        s_touches.RemoveAll(static touch => touch.IsLifted);
        foreach (ref var touch in CollectionsMarshal.AsSpan(s_touches))
            touch = touch with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        s_way.Clear();

        var kept = 0;
        for (var i = 0; i < s_reports.Count; i++)
        {
            var report = s_reports[i];
            if (!TryApply(report.FingerId, report.Phase, report.Position, report.Order))
                s_reports[kept++] = report;
        }
        s_reports.RemoveRange(kept, s_reports.Count - kept);

        (Wheel, s_reportedWheel) = (s_reportedWheel, 0);
        BeginKeyFrame();
    }

    internal static void Reset()
    {
        s_touches.Clear();
        s_reports.Clear();
        s_way.Clear();
        Wheel = s_reportedWheel = 0;
        IsMultiTouchEnabled = true;
        ResetKeys();
    }

    /// <summary>False when the finger has already come down or been lifted in this frame, and the report must wait.</summary>
    private static void Report(int fingerId, TouchPhase phase, Vector2 position) =>
        s_reports.Add((fingerId, phase, position, ++s_reported));

    private static bool TryApply(int fingerId, TouchPhase phase, Vector2 position, long order)
    {
        foreach (ref var touch in CollectionsMarshal.AsSpan(s_touches))
        {
            if (touch.FingerId != fingerId)
                continue;
            if (touch.Phase == TouchPhase.Began || touch.IsLifted)
                return false;
            if (phase is TouchPhase.Ended or TouchPhase.Canceled || position != touch.Position)
            {
                var step = phase == TouchPhase.Began ? TouchPhase.Moved : phase;
                touch = new Touch(fingerId, step, position, touch.Delta + position - touch.Position);
                s_way.Add((fingerId, position));
            }
            return true;
        }
        if (phase != TouchPhase.Began)
            return true;
        var isTaken = IsMultiTouchEnabled || s_touches.TrueForAll(static other => other.IsLifted);
        if (isTaken)
            s_touches.Add(new Touch(fingerId, phase, position, Vector2.Zero) { Order = order });
        if (LastHostPress is { Fate: HostPressFate.Reported } last && last.Order == order)
            LastHostPress = last with
            {
                Fate = isTaken ? HostPressFate.Touched : HostPressFate.BesideAnotherFinger,
                AppliedAt = GameTime.UnscaledTime,
            };
        return true;
    }
}

/// <summary>A move of the pointer that the host's window was told of.</summary>
public readonly record struct HostMotion(float Time, Vector2 Position, bool IsButtonHeld)
{
    public string Describe(float now) =>
        $"{now - Time:0.0} s ago at {Position.X:0},{Position.Y:0}, "
        + (IsButtonHeld ? "with a button held" : "with no button held");
}
