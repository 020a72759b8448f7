using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>A system window, shown or hidden, with its OpenGL 3.3 context.</summary>
internal sealed unsafe class GlSurface : IDisposable
{
    private const string DriverVariable = "SDL_VIDEO_DRIVER";
    private const string DriverHeld = "Engine.Desktop.GlSurface.DriverHeld";

    // The native library's state belongs to the process, so the lock must be one that all load contexts share.
    private static readonly object s_processLock = AppDomain.CurrentDomain;

    private readonly SDL_GLContextState* _context;
    private readonly bool _staysCurrent;
    private int _users;
    private bool _isDisposed;

    private GlSurface(string title, int width, int height, SDL_WindowFlags flags)
    {
        AskForContext();
        Window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        _context = Window is null ? null : SDL_GL_CreateContext(Window);
        if (_context is null)
        {
            var failure = Failure("The graphics driver does not offer OpenGL 3.3");
            SDL_DestroyWindow(Window);
            throw failure;
        }

        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        IsSoftware = Gl.GetStringS(StringName.Renderer).Contains("llvmpipe");
        _staysCurrent = !flags.HasFlag(SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (!_staysCurrent)
            SDL_GL_MakeCurrent(Window, null);
    }

    public SDL_Window* Window { get; }

    public GL Gl { get; }

    /// <summary>Whether the processor does the drawing.</summary>
    public bool IsSoftware { get; }

    public static GlSurface OpenHidden()
    {
        lock (s_processLock)
        {
            if (OperatingSystem.IsLinux())
                SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
                throw Failure("Pictures cannot be drawn on this machine");
            HoldDriver();
            return new GlSurface("", 16, 16, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        }
    }

    /// <param name="sizeWithin">Chooses the window's size from the room on the display.</param>
    public static GlSurface OpenWindow(string title, Func<Vector2, Vector2> sizeWithin)
    {
        lock (s_processLock)
        {
            // Drawing unseen earlier in this process may have chosen a driver without a display.
            ReleaseDriver();
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
            var hasDisplay =
                SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO)
                && (
                    SDL_GetCurrentVideoDriver() is not ("offscreen" or "dummy")
                    || Environment.GetEnvironmentVariable(DriverVariable) is not null
                );
            if (!hasDisplay)
                throw new DisplayException("There is no display to open the game's window on.");

            var room = new SDL_Rect { w = Screen.NativeWidth, h = Screen.NativeHeight };
            SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room);
            var size = sizeWithin(new Vector2(room.w, room.h));
            var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
            return new GlSurface(title, (int)size.X, (int)size.Y, flags);
        }
    }

    /// <summary>Gives this thread the context until the result is disposed. Calls may nest.</summary>
    public Use MakeCurrent()
    {
        if (_users++ == 0 && !_staysCurrent)
            SwitchTo(_context);
        return new Use(this);
    }

    // Each surface holds the video system once: a second close would end it under the surfaces still open.
    public void Dispose()
    {
        lock (s_processLock)
        {
            if (_isDisposed)
                return;
            _isDisposed = true;
            SDL_GL_DestroyContext(_context);
            SDL_DestroyWindow(Window);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        }
    }

    private static void AskForContext()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS,
            (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG
        );
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    // Closing the last context would unload the driver, yet every thread that drew keeps a hook of the driver's that
    // runs when the thread ends. A pool thread retiring later would jump to wherever the driver was, where another
    // library may lie by then. So once loaded for unseen drawing, the driver stays for the rest of the process. Called
    // under the process lock; the mark lives in the process's data, because load contexts share the native library.
    private static void HoldDriver()
    {
        if (AppDomain.CurrentDomain.GetData(DriverHeld) is true)
            return;
        AskForContext();
        if (!SDL_GL_LoadLibrary((byte*)null))
            return;
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        AppDomain.CurrentDomain.SetData(DriverHeld, true);
    }

    // A window needs the driver chosen afresh, which only a video system that has quit can do.
    private static void ReleaseDriver()
    {
        if (AppDomain.CurrentDomain.GetData(DriverHeld) is not true)
            return;
        SDL_GL_UnloadLibrary();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        AppDomain.CurrentDomain.SetData(DriverHeld, false);
    }

    private static DisplayException Failure(string what) => new($"{what} ({SDL_GetError()}).");

    private void SwitchTo(SDL_GLContextState* context)
    {
        lock (s_processLock)
            SDL_GL_MakeCurrent(Window, context);
    }

    /// <summary>A hold on the context.</summary>
    public readonly struct Use(GlSurface surface) : IDisposable
    {
        public void Dispose()
        {
            if (--surface._users == 0 && !surface._staysCurrent)
                surface.SwitchTo(null);
        }
    }
}
