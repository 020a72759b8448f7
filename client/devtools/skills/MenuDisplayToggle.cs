using Engine.UI;

namespace Tessaly;

/// <summary>Shows or hides one menu of the preview's panel; a shown menu comes to the front of its siblings.</summary>
public sealed class MenuDisplayToggle : Component
{
    [Serialized]
    private CanvasGroup? _menu;

    private Toggle _toggle = null!;

    protected override void Awake()
    {
        _toggle = SceneObject.GetComponent<Toggle>()!;
        _toggle.ValueChanged += Apply;
        Apply(_toggle.IsOn);
    }

    private void Apply(bool isOn)
    {
        if (_menu == null)
            return;
        _menu.Interactable = isOn;
        _menu.Alpha = isOn ? 1 : 0;
        var transform = _menu.Transform;
        var parent = transform.Parent;
        if (parent != null)
            transform.SiblingIndex = isOn ? 1 : parent.ChildCount - 2;
    }
}
