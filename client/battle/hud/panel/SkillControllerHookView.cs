#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>The drop zone beside the panel: a held skill button's finger that slides into it aims the skill by stick.</summary>
public sealed class SkillControllerHookView : ComponentBase
{
    public enum StateType
    {
        Hide = 0,
        Show = 1,
    }

    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private Image _ripple = null!;

    [Serialized]
    private DropBase _drop = null!;

    public StateType CurrentState { get; private set; } = StateType.Hide;

    public Action? OnEnterAction { get; set; }

    public void Initialize() => throw new NotImplementedException();

    public void PlayShowAnim() => throw new NotImplementedException();

    public void PlayHideAnim() => throw new NotImplementedException();
}
