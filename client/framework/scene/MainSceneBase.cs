namespace Halyn;

/// <summary>The root of a whole screen, of which one is open at a time.</summary>
public abstract class MainSceneBase : SceneBase
{
    /// <summary>Runs after loading, before the fade-in.</summary>
    public virtual IEnumerator PreBeginAsync()
    {
        yield break;
    }

    /// <summary>Runs after the fade-in.</summary>
    public virtual IEnumerator PostBeginAsync()
    {
        yield break;
    }

    /// <summary>Runs before the fade-out.</summary>
    public virtual IEnumerator PreEndAsync()
    {
        yield break;
    }

    /// <summary>Runs after the fade-out, once the sub-scenes and custom scenes are unloaded.</summary>
    public virtual IEnumerator PostEndAsync()
    {
        yield break;
    }
}
