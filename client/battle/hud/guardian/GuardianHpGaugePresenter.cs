using Halyn;

namespace Tessaly;

/// <summary>One floating gauge of HP bars and a crystal badge over every guardian of the field.</summary>
public sealed class GuardianHpGaugePresenter : ComponentBase
{
    public void Initialize(PlayerCharacter? mine, List<NPCBase>? npcs, bool isShow) =>
        throw new NotImplementedException();

    public void RemoveAll() => throw new NotImplementedException();
}
