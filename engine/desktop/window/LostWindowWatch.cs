using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>
/// Ends the game cleanly when its X11 window is destroyed from outside, as a desktop's close or a window tool may do
/// without asking: the display's library would otherwise end the process at the next call on the lost window, before
/// the game could save what it saves on quitting. Errors about other windows, or of other kinds, go to the handler that
/// was there before.
/// </summary>
internal static unsafe class LostWindowWatch
{
    private const string X11 = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static nuint s_window;
    private static delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> s_previous;
    private static bool s_isInstalled;

    /// <summary>Whether the window has been destroyed under the game.</summary>
    public static bool IsWindowLost { get; private set; }

    /// <summary>Watches the window when it is on an X11 display; elsewhere the platform asks before it closes one.</summary>
    public static void Watch(SDL_Window* window)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return;
        var number = SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (number == 0)
            return;
        s_window = (nuint)number;
        IsWindowLost = false;
        if (s_isInstalled)
            return;
        s_previous = XSetErrorHandler(&OnError);
        s_isInstalled = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (error->resourceid == s_window && error->error_code is BadWindow or BadDrawable)
        {
            // Every later call on the lost window fails alike until the game has shut down; those are expected.
            if (!IsWindowLost)
            {
                IsWindowLost = true;
                Application.Quit();
            }
            return 0;
        }
        return s_previous is null ? 0 : s_previous(display, error);
    }

    [DllImport(X11)]
    private static extern delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler
    );

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceid;
        public nuint serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }
}
