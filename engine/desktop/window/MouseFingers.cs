namespace Engine.Desktop;

/// <summary>Plays the mouse as fingers, in screen pixels: the left button is one, the right button two side by side.</summary>
internal sealed class MouseFingers
{
    public const int FingerCount = 2;

    // Pressing a button nudges the mouse; within this distance the finger has not moved.
    private const float Slop = 6;

    private static readonly Vector2 s_spread = new(60, 0);

    private int _fingers;
    private bool _hasMoved;
    private Vector2 _position;

    /// <summary>Every press of a button is noted, with what became of it, whether or not it plays a finger.</summary>
    public void Press(int fingers, Vector2 position)
    {
        if (!Screen.SafeArea.Contains(position))
        {
            RawInput.NoteHostPress(position, HostPressFate.OutsideScreen);
            return;
        }
        // One hold at a time. Should a release ever go astray, the hold would refuse every later press: the log shows
        // each press that it refuses.
        if (_fingers > 0)
        {
            if (fingers > 0)
                Log.Notice(
                    $"A press of {fingers} at {position} is refused while a hold of {_fingers} at {_position} lasts."
                );
            RawInput.NoteHostPress(position, fingers > 0 ? HostPressFate.HoldLasts : HostPressFate.NoFinger);
            return;
        }

        (_fingers, _position, _hasMoved) = (fingers, position, false);
        Report(RawInput.Press);
        RawInput.NoteHostPress(position, fingers > 0 ? HostPressFate.Reported : HostPressFate.NoFinger);
    }

    public void Move(Vector2 position)
    {
        if (_fingers == 0 || (!_hasMoved && Vector2.Distance(position, _position) <= Slop))
            return;

        (_position, _hasMoved) = (position, true);
        Report(RawInput.Move);
    }

    public void Release(int fingers, Vector2 position)
    {
        if (fingers != _fingers)
            return;

        Move(position);
        Report(RawInput.Release);
        _fingers = 0;
    }

    /// <summary>Ends a hold whose release will go to another window.</summary>
    public void Cancel()
    {
        Report(RawInput.Cancel);
        _fingers = 0;
    }

    private void Report(Action<int, Vector2> report)
    {
        for (var finger = 0; finger < _fingers; finger++)
            report(finger, _position + s_spread * (2 * finger + 1 - _fingers));
    }
}
