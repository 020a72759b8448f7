namespace Halyn.UI;

/// <summary>A full-screen display, with a hook for each step of a change. The hooks do the showing and hiding.</summary>
public abstract class DisplayBase : ComponentBase
{
    public virtual void OnManagedUpdate() { }

    public virtual void OnManagedLateUpdate() { }

    public virtual void Initialize() { }

    public virtual void OnEnableStart() { }

    public virtual IEnumerator OnEnableStartCoroutine()
    {
        yield break;
    }

    public virtual void OnEnableComplete() { }

    public virtual void OnChangedDisplay() { }

    public virtual void OnDisableStart() { }

    public virtual IEnumerator OnDisableStartCoroutine()
    {
        yield break;
    }

    public virtual void OnDisableComplete() { }

    public void SetActive(bool active) => g.SetActive(active);
}
