/*
 * Builds numbered page buttons from a prefab and keeps one of them highlighted. Initialize creates
 * the buttons and sets the first highlight without raising OnChangeAction; later changes, from a
 * caller or from a button's release, go through SetCarouselActive, which does raise it by way of
 * OnChange. CurrentIndex is -1 while nothing is highlighted.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A row of page buttons, of which one is highlighted.</summary>
public class CarouselView : ComponentBase
{
    public Action? OnPressAction;

    /// <summary>Takes the previous and the new index.</summary>
    public Action<int, int>? OnReleaseAction;
    public Action<int>? OnChangeAction;

    protected readonly List<CarouselButton> _carousels = [];

    [Serialized]
    private CarouselButton _buttonPrefab = null!;

    [Serialized]
    private Transform _carouselRoot = null!;

    /// <summary>Its x is the pitch of the buttons.</summary>
    [Serialized]
    private Vector2 _cellSize;

    [Serialized]
    private RectTransform _rect = null!;

    public int CurrentIndex { get; private set; } = -1;

    /// <summary>
    /// Gives the middle of a button's slot: at a pitch of 40, index 2 lies at 20 + 80 = 100.
    /// </summary>
    public static Vector3 CalcButtonPosition(float width, int index) => new(width * 0.5f + index * width, 0);

    /// <summary>Adds the buttons that are missing; none is ever taken away.</summary>
    public void Initialize(int num, int startIndex)
    {
        if (num == 0)
            return;
        while (_carousels.Count < num)
            _carousels.Add(CreateButton(_carousels.Count));
        Highlight(startIndex);
        OnInitialize(startIndex);
    }

    public void SetCarouselActive(int newIndex)
    {
        // An index past the end falls on the last button; without buttons it becomes -1, which
        // equals the initial CurrentIndex, so nothing happens.
        newIndex = Math.Min(newIndex, _carousels.Count - 1);
        if (newIndex == CurrentIndex)
            return;
        Highlight(newIndex);
        OnChange(newIndex);
    }

    public void SetEnable(bool enable) => _carousels.ForEach(button => button.SetButtonActive(enable));

    /// <summary>
    /// Moves only the buttons that exist now; ones added by a later Initialize are placed by
    /// _cellSize again.
    /// </summary>
    public void SetButtonPosition(float intervalX)
    {
        for (var i = 0; i < _carousels.Count; i++)
            _carousels[i].SetLocalPositionX(CalcButtonPosition(intervalX, i).X);
    }

    public void SetButtonWidth(float width) => _carousels.ForEach(button => button.SetWidth(width));

    public void SetViewRectWidth(float width) => _rect.SetWidth(width);

    protected virtual void OnInitialize(int startIndex) { }

    protected virtual void OnChange(int newIndex) => OnChangeAction.Call(newIndex);

    private void Highlight(int index)
    {
        // The old button is switched off only when the index differs, but the new one is always
        // switched on, so Initialize can repeat an index.
        if (CurrentIndex >= 0 && CurrentIndex != index)
            _carousels[CurrentIndex].SetColorActive(false);
        CurrentIndex = index;
        if (index >= 0)
            _carousels[index].SetColorActive(true);
    }

    private CarouselButton CreateButton(int index)
    {
        var button = _buttonPrefab.Instantiate(_carouselRoot);
        button.Transform.LocalPosition = CalcButtonPosition(_cellSize.X, index);
        button.SetText((index + 1).ToString(CultureInfo.InvariantCulture));
        button.OnPressAction = () => OnPressAction.Call();
        button.OnReleaseAction = () =>
        {
            // Read before SetCarouselActive overwrites it. OnChangeAction therefore comes before
            // OnReleaseAction, which is raised even when the index stays the same.
            var oldIndex = CurrentIndex;
            SetCarouselActive(index);
            OnReleaseAction.Call(oldIndex, index);
        };
        button.SetColorActive(false);
        return button;
    }
}
