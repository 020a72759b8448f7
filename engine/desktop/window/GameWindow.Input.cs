/*
 * Turns SDL's events into the engine's raw input: Run calls PollEvents in each frame before it
 * steps the game loop, and Handle passes on each queued event. Mouse buttons go through _mouse,
 * which plays them as fingers, while touches go through HandleFinger, which keeps an id for each
 * finger in _fingerIds from its press to its release or cancel. The constructor turns off the
 * mouse events that SDL makes from touches, so a touch does not arrive twice.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Engine.Desktop;

public sealed unsafe partial class GameWindow
{
    private readonly MouseFingers _mouse = new();
    private readonly Dictionary<SDL_FingerID, int> _fingerIds = [];

    /// <summary>In the units that pointer events use, which on a dense display are larger than pixels.</summary>
    private Vector2 WindowSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSize(_surface.Window, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Hands what happened since the last frame to the engine.</summary>
    public void PollEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
        if (Screen.RequestedWindowSize is var (width, height))
        {
            // Cleared so that a request is applied once; left in place, it would undo a later
            // resize in every frame.
            Screen.RequestedWindowSize = null;
            SDL_SetWindowSize(_surface.Window, width, height);
        }
        Screen.DisplayScale = InPixels.Scale;
    }

    /// <summary>
    /// Any other button plays zero fingers: MouseFingers still notes its press but reports no
    /// finger, and its release cannot end a hold of one or two.
    /// </summary>
    private static int FingersOf(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => 1,
            SDLButton.SDL_BUTTON_RIGHT => MouseFingers.FingerCount,
            _ => 0,
        };

    private void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EVENT_QUIT:
                Application.Quit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                Application.ReportFocus(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // A hold left open here would make MouseFingers refuse the next press.
                _mouse.Cancel();
                Application.ReportFocus(false);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN:
                _mouse.Press(FingersOf((SDLButton)e.button.button), ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                RawInput.NoteHostMotion(ToScreen(e.motion.x, e.motion.y), e.motion.state != 0);
                _mouse.Move(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP:
                _mouse.Release(FingersOf((SDLButton)e.button.button), ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                RawInput.TurnWheel(e.wheel.y, ToScreen(e.wheel.mouse_x, e.wheel.mouse_y));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                HandleFinger(e.tfinger);
                break;
            // A key that maps to Key.None fails the guard and is dropped; what it types can still
            // arrive as text input.
            case SDL_EVENT_KEY_DOWN when KeyMap.ToKey(e.key.key) is var key and not Key.None:
                RawInput.PressKey(key);
                break;
            case SDL_EVENT_KEY_UP:
                RawInput.ReleaseKey(KeyMap.ToKey(e.key.key));
                break;
            case SDL_EVENT_TEXT_INPUT:
                RawInput.Type(e.text.GetText() ?? "");
                break;
        }
    }

    private void HandleFinger(in SDL_TouchFingerEvent e)
    {
        // A track pad reports fingers too, but its places are not the window's.
        if (SDL_GetTouchDeviceType(e.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;

        // Touch events give places as shares of the window: 0.5 in a window 800 wide is 400.
        var position = ToScreen(e.x * WindowSize.X, e.y * WindowSize.Y);
        // A press outside the safe area gets no entry in _fingerIds, so its later motion and
        // release are ignored, even if it slides in.
        if (e.type == SDL_EVENT_FINGER_DOWN && Screen.SafeArea.Contains(position))
        {
            RawInput.Press(_fingerIds[e.fingerID] = LowestFreeFingerId(), position);
            RawInput.NoteHostPress(position, HostPressFate.Reported);
        }
        else if (e.type == SDL_EVENT_FINGER_DOWN)
            RawInput.NoteHostPress(position, HostPressFate.OutsideScreen);
        else if (e.type == SDL_EVENT_FINGER_MOTION && _fingerIds.TryGetValue(e.fingerID, out var id))
            RawInput.Move(id, position);
        else if (e.type == SDL_EVENT_FINGER_UP && _fingerIds.Remove(e.fingerID, out id))
            RawInput.Release(id, position);
        else if (e.type == SDL_EVENT_FINGER_CANCELED && _fingerIds.Remove(e.fingerID, out id))
            RawInput.Cancel(id, position);
    }

    /// <summary>
    /// Ids are reused: with 0 and 1 held, lifting 0 frees it, and the next finger gets 0 while the
    /// other keeps 1.
    /// </summary>
    private int LowestFreeFingerId()
    {
        var id = 0;
        while (_fingerIds.ContainsValue(id))
            id++;
        return id;
    }

    /// <summary>
    /// Needs the window's units, as the events use, and not InPixels. A point in the left margin
    /// gets a negative x.
    /// </summary>
    private Vector2 ToScreen(float x, float y) => new Letterbox(WindowSize).ToScreen(new Vector2(x, y));
}
