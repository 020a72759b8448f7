using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Asks whether engine objects live, and ties other things to their lives.</summary>
public static class EngineObjectExtensions
{
    /// <summary>
    /// A real null for a destroyed object, held as itself or through an interface, so that <c>?.</c> and <c>??</c> tell
    /// the truth.
    /// </summary>
    public static T? OrNull<T>(this T? target)
        where T : class => target.IsAlive() ? target : null;

    /// <summary>The test for references held through an interface, where <c>==</c> cannot see destruction.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? target) =>
        target is not (null or EngineObject { IsDestroyed: true });

    /// <summary>Disposes the subscription when its owner is destroyed.</summary>
    public static T AddTo<T>(this T disposable, EngineObject owner)
        where T : IDisposable
    {
        owner.Own(disposable);
        return disposable;
    }
}
