/*
 * Fills a grid with reusable row buttons and moves through a list that stays with the caller.
 * SetList makes the rows, stores the length and the caller's row constructor, and goes to page 0.
 * SetPage then hands each visible row and its entry index to that constructor, and the four arrow
 * buttons lead back into SetPage.
 */
using Engine.UI;

namespace Quillo.Viewer;

/// <summary>A list of buttons, a page at a time, with as many rows as fit.</summary>
public sealed class PagingView : Component
{
    private readonly List<Button> _rows = [];

    [Serialized]
    private GridLayout _listView = null!;

    [Serialized]
    private Button _firstButton = null!;

    [Serialized]
    private Button _leftButton = null!;

    [Serialized]
    private Button _rightButton = null!;

    [Serialized]
    private Button _lastButton = null!;

    [Serialized]
    private Text _pageLabel = null!;

    [Serialized]
    private Button _rowPrefab = null!;

    private Action<int, Button>? _rowConstructor;
    private int _length;
    private int _page;
    private int _maxPage;

    /// <summary>Takes the index of the entry whose row was clicked.</summary>
    public event Action<int>? Clicked;

    public void SetList(int length, Action<int, Button> rowConstructor)
    {
        // Whole rows only: a height of 100 with cells of 18 and spacing of 2 gives 5. Rows are
        // added up to this number and not removed.
        var maxRow = (int)(_listView.RectTransform.Rect.Height / (_listView.CellSize.Y + _listView.Spacing.Y));
        while (_rows.Count < maxRow)
        {
            // A local copy fixes the row's place for its click handler, while page and row count
            // are read at the click: page 2 of 5 rows, place 3, gives entry 13.
            var place = _rows.Count;
            _rows.Add(
                Utility.AddButton(_rowPrefab, _listView.Transform, "", () =>
                    Clicked?.Invoke(_page * _rows.Count + place)
                )
            );
        }
        if (_rows.Count == 0)
            return;
        (_length, _rowConstructor) = (length, rowConstructor);
        // The last page's index, counted from zero: with 5 rows, 10 entries give 1 and 11 give 2.
        // An empty list still has page 0.
        _maxPage = Math.Max(length - 1, 0) / _rows.Count;
        SetPage(0);
    }

    public void SetPage(int page)
    {
        if (page < 0 || page > _maxPage)
            return;
        _page = page;
        for (var place = 0; place < _rows.Count; place++)
        {
            var index = page * _rows.Count + place;
            // The last page may be short, so rows past the end are hidden and not constructed.
            _rows[place].SceneObject.SetActive(index < _length);
            if (index < _length)
                _rowConstructor?.Invoke(index, _rows[place]);
        }
        _firstButton.Interactable = _leftButton.Interactable = page > 0;
        _rightButton.Interactable = _lastButton.Interactable = page < _maxPage;
        _pageLabel.Value = $"{page + 1}/{_maxPage + 1} ({_length})";
    }

    protected override void Awake()
    {
        _firstButton.Clicked += () => SetPage(0);
        _leftButton.Clicked += () => SetPage(_page - 1);
        _rightButton.Clicked += () => SetPage(_page + 1);
        _lastButton.Clicked += () => SetPage(_maxPage);
    }
}
