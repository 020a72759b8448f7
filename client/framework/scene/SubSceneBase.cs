namespace Halyn;

/// <summary>The root of a part of a screen that is loaded beside the main scene.</summary>
public abstract class SubSceneBase : SceneBase
{
    /// <summary>Runs at every request to load it, also when it was loaded already.</summary>
    public virtual IEnumerator BeginAsync()
    {
        yield break;
    }

    public virtual IEnumerator EndAsync()
    {
        yield break;
    }

    /// <summary>Called just before it is shown.</summary>
    public virtual void ActiveScene() { }

    /// <summary>Called just before it is hidden.</summary>
    public virtual void DeactiveScene() { }
}
