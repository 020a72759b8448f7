namespace Tessaly;

/// <summary>A master table as the registry sees it: something that loads and clears.</summary>
public abstract class MasterBase
{
    private MasterLoader? _loader;

    public abstract int Count { get; }

    /// <summary>A built-in text table to read rows from; no delivered table has one.</summary>
    public virtual string? SourcePath => null;

    /// <summary>The loader of <see cref="SourcePath"/>, kept once it opens; made again on each ask until then.</summary>
    public MasterLoader? Loader
    {
        get
        {
            if (
                _loader is null
                && MasterLoader.GetDefaultLoader(this, [0, true]) is { } loader
                && loader.Open(SourcePath)
            )
                _loader = loader;
            return _loader;
        }
    }

    public string ClassName => GetType().Name;

    /// <summary>Reads the stored file unless that has been done; a missing or damaged file leaves the table empty.</summary>
    public abstract bool LoadAll();

    public virtual bool ReloadAll()
    {
        Clear();
        return LoadAll();
    }

    public abstract void Clear();

    /// <summary>Adds a row of a text table. False when the row does not make a record or its id is taken.</summary>
    public abstract bool Add(MasterRecord record);

    /// <summary>Runs once all rows have been added; tables derive their indexes here.</summary>
    public abstract void OnLoadComplete();
}
