namespace Engine.Tests.Desktop;

/// <summary>A test of the real window, which needs an X server to open it on.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.IsInstalled)
            Skip = $"There is no {VirtualDisplay.ServerProgram} binary; ./run test installs it (Debian package xvfb).";
    }
}
