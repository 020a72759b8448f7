namespace Tessaly;

/// <summary>The present box's row of tabs: the chosen one lit, the others dark.</summary>
public sealed class PresentListWindowToggleButtonController : ListWindowToggleButtonControllerBase<PresentListType>
{
    public override void SelectActiveButton(PresentListType type)
    {
        base.SelectActiveButton(type);
        foreach (var (tab, button) in _toggleDict)
            button.SetActive(tab == type);
    }
}
