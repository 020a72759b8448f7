using Halyn;

namespace Tessaly;

/// <summary>A row of option buttons of which one is lit; a click lights it and reports its index.</summary>
public sealed class SelectSettingView : ComponentBase
{
    [Serialized]
    private CarouselButton[] _buttons = [];

    private int _currentIndex;

    public int CurrentIndex => _currentIndex;

    public int ButtonCount => _buttons.Length;

    /// <summary>Lights the button of the given index itself, so an index outside the row lights none.</summary>
    public void Initialize(int initIndex, Action<int> onSelect)
    {
        _currentIndex = Math.Clamp(initIndex, 0, Math.Max(_buttons.Length - 1, 0));
        for (var i = 0; i < _buttons.Length; i++)
        {
            var index = i;
            _buttons[i].OnClickAction = () => Select(index, onSelect);
            _buttons[i].SetColorActive(i == initIndex);
        }
    }

    /// <summary>What a click on a button does.</summary>
    public void Select(int index, Action<int> onSelect)
    {
        if (_buttons.Length > 0)
            _buttons[_currentIndex].SetColorActive(false);
        _buttons[index].SetColorActive(true);
        _currentIndex = index;
        onSelect(index);
    }

    public bool IsLit(int index) => _buttons[index].IsActive;
}
