using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Edits a copy of the grid's choice on a Filter tab and a Sort tab; OK applies it.</summary>
public sealed class DiscSortWindow : WindowBase
{
    public enum TabType
    {
        Filter = 0,
        Sort = 1,
    }

    public void SetSortInfo(DiscSortInfo info) => throw new NotImplementedException();

    public void SetExecuteAction(Func<DiscSortInfo, bool> onExecute) => throw new NotImplementedException();

    public void SwitchTab(TabType type) => throw new NotImplementedException();

    public void SetTabActive(CanvasGroup group, bool active) => throw new NotImplementedException();
}
