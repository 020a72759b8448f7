using Engine.Tweens;

namespace Tessaly;

/// <summary>A tween clip's state, whatever the type of its value.</summary>
public interface ITweenBehaviour
{
    Ease Ease { get; }
}
