#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The rising arrows over the skill buttons that can be flicked up right now.</summary>
public sealed class EnableArrowView : ComponentBase
{
    [Serialized]
    private Transform _animRoot = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image[] _arrows = [];

    public void Initialize() => throw new NotImplementedException();

    public void PlayAnim() => throw new NotImplementedException();

    public void SetArrowActive(int index, bool active) => throw new NotImplementedException();
}
