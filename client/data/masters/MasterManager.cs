using Halyn;

namespace Tessaly;

/// <summary>Holds the master tables that the game server delivers, each in a property named like its class.</summary>
public sealed partial class MasterManager : SingletonManager<MasterManager>
{
    /// <summary>The name under which the hash of the whole set is kept, and the suffix of table classes.</summary>
    public const string MASTER_FILE_NAME = "Master";

    public const string MASTER_DATA_FILE_NAME = "MasterData";

    private readonly List<MasterBase> _masters = [];

    public IReadOnlyList<MasterBase> Masters => _masters;

    public override IEnumerator BeginAsync()
    {
        CreateAll();
        yield break;
    }

    public void CreateAll()
    {
        _masters.Clear();
        var properties = typeof(MasterManager)
            .GetProperties()
            .Where(property => property.PropertyType.IsSubclassOf(typeof(MasterBase)))
            .OrderBy(property => property.MetadataToken);
        foreach (var property in properties)
        {
            var master = (MasterBase)Activator.CreateInstance(property.PropertyType)!;
            property.SetValue(this, master);
            _masters.Add(master);
        }
    }

    /// <summary>Loading answers true even for a damaged stored table; the next master check fetches that one again.</summary>
    public bool ReloadAll()
    {
        var isTutorialOnly = TutorialUtil.IsDownloadTutorial();
        var isWhole = true;
        foreach (var master in _masters)
        {
            if (!isTutorialOnly || IsTutorialMaster(master.ClassName, excludeSuffix: true))
                isWhole &= master.ReloadAll();
        }
        return isWhole;
    }

    public bool LoadAll()
    {
        var isWhole = true;
        foreach (var master in _masters)
            isWhole &= master.LoadAll();
        return isWhole;
    }

    public void Clear() => _masters.ForEach(master => master.Clear());

    private static string GetStem(string name) => name.Replace(MASTER_DATA_FILE_NAME, "").Replace(MASTER_FILE_NAME, "");
}
