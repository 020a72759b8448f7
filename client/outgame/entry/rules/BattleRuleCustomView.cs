/*
 * Offers three ways into a custom match and stores the chosen one in the BattleRuleViewInfo it was
 * given. SetData lights the button that matches the record and wires the clicks; a click goes
 * through Choose, which writes the record and then has OnClick repaint the buttons.
 */
using Halyn;

namespace Tessaly;

/// <summary>The custom-match page: join a room, make one and invite, or watch.</summary>
public sealed class BattleRuleCustomView : ComponentBase
{
    [Serialized]
    private ToggleColorButton _joinButton = null!;

    [Serialized]
    private ToggleColorButton _inviteButton = null!;

    [Serialized]
    private ToggleColorButton _watchButton = null!;

    [Serialized]
    private SceneObject _hideRoot = null!;

    public void SetActive(bool active) => g.SetActive(active);

    public void SetVisible(bool visible) => _hideRoot.SetActive(visible);

    public void SetData(BattleRuleViewInfo info)
    {
        _joinButton.SetColorActive(info.CustomBattleType == CustomBattleType.Join);
        // Both kinds of room creation light the invite button, although a click on it stores plain
        // Create.
        _inviteButton.SetColorActive(
            info.CustomBattleType is CustomBattleType.Create or CustomBattleType.CreateSpectator
        );
        _watchButton.SetColorActive(info.CustomBattleType == CustomBattleType.JoinSpectator);
        _joinButton.OnClickAction = () => Choose(info, CustomBattleType.Join);
        _inviteButton.OnClickAction = () => Choose(info, CustomBattleType.Create);
        _watchButton.OnClickAction = () => Choose(info, CustomBattleType.JoinSpectator);
    }

    /// <summary>
    /// Repaints only; the record changes in Choose, so a caller using this directly leaves the
    /// stored type as it was.
    /// </summary>
    public void OnClick(CustomBattleType type)
    {
        _joinButton.SetColorActive(type == CustomBattleType.Join);
        _inviteButton.SetColorActive(type == CustomBattleType.Create);
        _watchButton.SetColorActive(type == CustomBattleType.JoinSpectator);
    }

    private void Choose(BattleRuleViewInfo info, CustomBattleType type)
    {
        info.CustomBattleType = type;
        OnClick(type);
    }
}
