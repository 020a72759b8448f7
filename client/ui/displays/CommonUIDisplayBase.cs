namespace Tessaly;

/// <summary>A scene's header and footer, which stay beside whichever display is current.</summary>
public abstract class CommonUIDisplayBase : HomeDisplayBase;
