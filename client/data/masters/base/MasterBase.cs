namespace Tessaly;

/// <summary>A master table as the registry sees it: something that loads and clears.</summary>
public abstract class MasterBase
{
    public abstract int Count { get; }

    public string ClassName => GetType().Name;

    /// <summary>Reads the stored file unless that has been done. False when the file turned out to be damaged.</summary>
    public abstract bool LoadAll();

    public virtual bool ReloadAll()
    {
        Clear();
        return LoadAll();
    }

    public abstract void Clear();

    /// <summary>Runs once all rows have been added; tables derive their indexes here.</summary>
    public abstract void OnLoadComplete();
}
