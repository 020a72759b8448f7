namespace Tessaly;

/// <summary>A tab with one look for being chosen, and perhaps another for not.</summary>
public class CommonTabButton : CustomButton
{
    [Serialized]
    private SceneObject _activeRoot = null!;

    [Serialized]
    private SceneObject? _disactiveRoot;

    public bool IsActive => _activeRoot.ActiveSelf;

    public void SetViewActive(bool active)
    {
        _activeRoot.SetActive(active);
        _disactiveRoot.OrNull()?.SetActive(!active);
    }
}
