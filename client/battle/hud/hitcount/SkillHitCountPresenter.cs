using Halyn;

namespace Tessaly;

/// <summary>The local player's combo count in large digits.</summary>
public sealed class SkillHitCountPresenter : ComponentBase
{
    public void Initialize(PlayerCharacter mine, bool isShow) => throw new NotImplementedException();
}
