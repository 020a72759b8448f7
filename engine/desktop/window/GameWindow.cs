using SDL;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>The game's window: it shows the screen letterboxed, feeds the raw input and is the application's desktop.</summary>
public sealed unsafe partial class GameWindow : IDesktop, IDisposable
{
    // Leaves room for a title bar, and shows that there is a desktop.
    private const float ShareOfDisplay = 0.9f;
    private const int SmallestSide = 160;

    private readonly GlSurface _surface;
    private readonly GlDevice _device;
    private readonly List<Action<Texture>> _pictureTakers = [];

    /// <exception cref="DisplayException">There is no display, or no OpenGL 3.3.</exception>
    public GameWindow(string title)
    {
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        _surface = GlSurface.OpenWindow(title, room => new Letterbox(room * ShareOfDisplay).Area.Size);
        SDL_SetWindowMinimumSize(_surface.Window, SmallestSide, SmallestSide);
        LostWindowWatch.Watch(_surface.Window);

        // The frame clock sets the pace; a software renderer has no time to spare for waiting on the display as well.
        SDL_GL_SetSwapInterval(_surface.IsSoftware ? 0 : 1);

        Gpu.Device = _device = new GlDevice(_surface);
        Application.Desktop = this;
        GameLoop.Add(FramePhase.Draw, Draw);
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool IsTextEntryActive
    {
        get => SDL_TextInputActive(_surface.Window);
        set => _ = value ? SDL_StartTextInput(_surface.Window) : SDL_StopTextInput(_surface.Window);
    }

    private Letterbox InPixels => new(SizeInPixels);

    private Vector2 SizeInPixels
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(_surface.Window, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    public void Run(IFrameClock clock)
    {
        while (!Application.IsQuitRequested)
        {
            var seconds = clock.NextFrame();
            PollEvents();
            GameLoop.Step(seconds);
        }
        if (LostWindowWatch.IsWindowLost)
            Log.Notice("The window was closed from outside, and the game ends.");
    }

    /// <summary>
    /// Hands the window's picture, as the next frame drawn shows it, to the action: the window's own pixels, letterbox
    /// margins and all, rows from the bottom up. A minimised window draws no frame, so the action waits until it shows.
    /// </summary>
    public void TakePicture(Action<Texture> taken) => _pictureTakers.Add(taken);

    public bool OpenUrl(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;
        Log.Warning($"No browser opened {address.Host}: {SDL_GetError()}");
        return false;
    }

    public void Dispose()
    {
        GameLoop.Remove(FramePhase.Draw, Draw);
        Application.Desktop = new RecordingDesktop();
        Gpu.Device = null;
        _surface.Dispose();
    }

    private void Draw()
    {
        if ((SDL_GetWindowFlags(_surface.Window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
            return;

        _device.DrawScreen();
        var size = SizeInPixels;
        _device.Present(new Letterbox(size).Area);
        if (_pictureTakers.Count > 0)
            HandOverPicture(size);
        SDL_GL_SwapWindow(_surface.Window);
    }

    private void HandOverPicture(Vector2 size)
    {
        var picture = _device.ReadPresented((int)size.X, (int)size.Y);
        Action<Texture>[] takers = [.. _pictureTakers];
        _pictureTakers.Clear();
        foreach (var taken in takers)
            taken(picture);
    }
}
