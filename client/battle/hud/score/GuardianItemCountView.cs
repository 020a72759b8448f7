using Engine.UI;

namespace Tessaly;

/// <summary>The crystal badge over a guardian: the item badge in the guardian's team colour, shown only where the rule shows it.</summary>
public sealed class GuardianItemCountView : ItemCountView
{
    [Serialized]
    private Image _bgImage = null!;

    public bool IsBackgroundShown => _bgImage.Enabled;

    public override void SetTeamColor(TeamType team) => ItemFrame.Color = team.GetColor();

    public override void SetActive(bool active)
    {
        if (GameManager.RuleCtr is not { } rule || !rule.IsShowGuardianItemCountIcon())
            active = false;
        base.SetActive(active);
        _bgImage.Enabled = active;
    }
}
