using Halyn;

namespace Tessaly;

/// <summary>The base of every modal window. Its prefab is <c>UI/Window/</c> and the name of its class.</summary>
public abstract class WindowBase : ComponentBase
{
    [Serialized]
    protected WindowCloseButton? _windowCloseButton;

    /// <summary>True when no window lay below this one as it was created.</summary>
    public bool IsLast { get; private set; }

    /// <summary>Read whenever the window opens, so set it before that.</summary>
    public Action? BackKeyAction { get; set; }

    public void Initialize(Transform parent, bool isLast)
    {
        t.SetParent(parent, false);
        g.SetActive(false);
        IsLast = isLast;
        if (isLast)
            _windowCloseButton.OrNull()?.SetCloseIcon();
        else
            _windowCloseButton.OrNull()?.SetBackIcon();
        OnInitialize();
    }

    /// <summary>Makes the back key stand in for a click on the button.</summary>
    public void SetBackKeyAction(CustomButton button) =>
        BackKeyAction = () =>
        {
            button.OnClickAction.Call();
            button.PlayClickSE();
        };

    public void OpenStart() => this.OrNull()?.OnOpenStart();

    public void OpenEnd() => this.OrNull()?.OnOpenEnd();

    public void CloseStart() => this.OrNull()?.OnCloseStart();

    public void CloseEnd() => this.OrNull()?.OnCloseEnd();

    public void ManagedUpdate() => this.OrNull()?.OnManagedUpdate();

    public void ManagedLateUpdate() => this.OrNull()?.OnManagedLateUpdate();

    protected virtual void OnOpenStart() => g.SetActive(true);

    protected virtual void OnOpenEnd() { }

    protected virtual void OnCloseStart() { }

    protected virtual void OnCloseEnd() => g.SetActive(false);

    protected virtual void OnInitialize() { }

    protected virtual void OnManagedUpdate() { }

    protected virtual void OnManagedLateUpdate() { }
}
