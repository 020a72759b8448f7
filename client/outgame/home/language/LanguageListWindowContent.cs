/*
 * Maps rows to languages and fills the cells that LanguageListScroller asks for, passing a tapped
 * language to _onSelected.
 */
using Halyn;

namespace Tessaly;

/// <summary>Fills the language list: row 0 is the current language, the rows below the seven others in order.</summary>
public sealed class LanguageListWindowContent : ComponentBase
{
    [Serialized]
    private LanguageListScroller _scroller = null!;

    internal Action<LanguageType>? _onSelected;

    public int CellCount { get; private set; }

    public void Initialize()
    {
        // Counts on the languages being numbered from 0 without gaps, with Max one past the last.
        CellCount = (int)LanguageType.Max;
        _scroller.Initialize(OnUpdateCell);
        _scroller.SetCellCount(CellCount);
        _scroller.Refresh();
    }

    public void SetSelectedAction(Action<LanguageType> onSelected) => _onSelected = onSelected;

    /// <summary>The language of a row.</summary>
    public static LanguageType LanguageOfRow(int dataIndex, LanguageType current)
    {
        if (dataIndex == 0)
            return current;
        var other = dataIndex - 1;
        // Rows up to the current language's number shift down by one and later rows keep theirs,
        // which skips the current one. With current 3, rows 1, 2, 3 and 4 give languages 0, 1, 2
        // and 4.
        return other < (int)current ? (LanguageType)other : (LanguageType)dataIndex;
    }

    private void OnUpdateCell(LanguageListCellView cell, int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= CellCount)
            return;
        var language = LanguageOfRow(dataIndex, LocalizeManager.LanguageType);
        cell._languageType = language;
        cell.RefreshCellView();
        // Replaces the action with one for this row's language; _onSelected is read at the tap.
        cell.SetButtonClickAction(() => _onSelected.Call(language));
    }
}
