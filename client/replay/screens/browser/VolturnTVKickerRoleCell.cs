using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The heading of one role in the kicker picker; the first has no separator line.</summary>
public sealed class VolturnTVKickerRoleCell : ComponentBase
{
    [Serialized]
    private Image _role = null!;

    [Serialized]
    private Image[] _line = [];

    [Serialized]
    private Text _name = null!;

    public void SetData(RoleType roleType)
    {
        foreach (var line in _line)
            line.Enabled = roleType != RoleType.Speed;
        _name.Value = RoleTypeExtensions.GetName(roleType);
        _role.Sprite = UIManager.GetSprite(AtlasType.OutGame, AtlasSpriteNames.KickerRole(roleType));
    }
}
