using Halyn;

namespace Tessaly;

/// <summary>A row of tabs, one for each value that is added. The window that owns it sets their looks.</summary>
public abstract class ListWindowToggleButtonControllerBase<T> : ComponentBase
    where T : struct, Enum
{
    protected readonly Dictionary<T, ListWindowToggleButton> _toggleDict = [];

    [Serialized]
    protected ListWindowToggleButton _prefab = null!;

    [Serialized]
    protected Transform _root = null!;

    protected T _activeType;

    public virtual void Initialize() { }

    /// <summary>Null when the value has a tab already.</summary>
    public ListWindowToggleButton? AddButton(T type, string labelText, Action? onClick)
    {
        if (_toggleDict.ContainsKey(type))
            return null;
        var button = ResourceManager.Instantiate(_prefab, _root);
        button.Initialize(labelText, Choose);
        return _toggleDict[type] = button;

        void Choose()
        {
            if (!type.Equals(_activeType))
                onClick.Call();
            SelectActiveButton(type);
        }
    }

    public virtual void SelectActiveButton(T type) => _activeType = type;
}
