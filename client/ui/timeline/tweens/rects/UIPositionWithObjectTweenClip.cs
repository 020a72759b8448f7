using Engine.UI;

namespace Tessaly;

/// <summary>From the world position of one rectangle to that of another.</summary>
public sealed class UIPositionWithObjectTweenClip : WithObjectTweenClipBase<RectTransform, UIPositionTweenBehaviour>
{
    protected override Vector3 ValueOf(RectTransform source) => source.Position;
}
