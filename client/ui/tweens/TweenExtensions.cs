/*
 * Forwards each call through a null-conditional access, so a null handle does nothing and callers
 * need no check.
 */
using Engine.Tweens;

namespace Tessaly;

/// <summary>Controls a tween that may never have been made.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The caller's own variable is not cleared and still refers to the killed tween.
    /// </summary>
    public static void SafeKill(this Tween? handle, bool complete = false) => handle?.Kill(complete);

    public static void SafeComplete(this Tween? handle, bool withCallback = false) => handle?.Complete(withCallback);

    public static void SafePause(this Tween? handle) => handle?.Pause();

    public static void SafePlay(this Tween? handle) => handle?.Play();

    public static void SafeRestart(this Tween? handle) => handle?.Restart();
}
