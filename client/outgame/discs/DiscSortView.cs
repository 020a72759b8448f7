/*
 * Holds the grid's current DiscSortInfo and shows it as two labels. Initialize must run first, as
 * it creates the choice; the editor window then replaces it, tells the grid and saves it to the
 * archive.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The small bar that shows the grid's filter and sort choice and opens their editor.</summary>
public sealed class DiscSortView : ComponentBase
{
    [Serialized]
    private Text _filterValue = null!;

    [Serialized]
    private Text _sortValue = null!;

    [Serialized]
    private CustomButton _sortButton = null!;

    public DiscSortInfo SortInfo { get; private set; } = null!;

    public void Initialize(Action<DiscSortInfo> onExecute)
    {
        _sortButton.OnClickAction = () => CreateDiscSortWindow(onExecute);
        SortInfo = new DiscSortInfo();
        SetText();
    }

    public void SetText()
    {
        _filterValue.Value = LocalizeManager.GetText(SortInfo.IsFiltering() ? "common.on" : "common.off");
        _sortValue.Value = SortTypeExtentions.GetName(SortInfo.GetSortType());
    }

    public void CreateDiscSortWindow(Action<DiscSortInfo> onExecute) =>
        WindowManager.CreateWindow<DiscSortWindow>(window =>
        {
            window.SetSortInfo(SortInfo);
            window.SetExecuteAction(info =>
            {
                if (info == null)
                    return true;
                // SortInfo is replaced before onExecute, because the grid's callback re-sorts by
                // reading this property.
                SortInfo = info;
                onExecute(info);
                SetText();
                TessalyManager.Archive.DiscSortSaveInfo = info.GetSaveInfo();
                // The result goes back to DiscSortWindow, which closes on true and stays open on
                // false.
                return TessalyManager.WriteArchive();
            });
        });
}
