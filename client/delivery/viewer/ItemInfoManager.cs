using System.Globalization;
using Engine.UI;
using Quillo.Data;

namespace Quillo.Viewer;

/// <summary>The details of one bundle, with buttons that lead to its dependencies and its dependents.</summary>
public sealed class ItemInfoManager : Component
{
    [Serialized]
    private Text _nameText = null!;

    /// <summary>Id, size, CRC, MD5, tags, state, validity and cache state, one to a line.</summary>
    [Serialized]
    private Text _factsText = null!;

    [Serialized]
    private Transform _dependencyList = null!;

    [Serialized]
    private Transform _revDependencyList = null!;

    [Serialized]
    private Button _buttonPrefab = null!;

    public void Show(Item item, IEnumerable<string> dependents, Action<string> select)
    {
        _nameText.Value = item.name;
        _factsText.Value = string.Join(
            '\n',
            item.id,
            item.size.ToString("#,0", CultureInfo.InvariantCulture),
            item.crc,
            item.md5,
            string.Join(", ", item.Tags),
            item.StateName,
            item.IsValid,
            QuilloManager.Caching.IsLatestAssetBundleCached(item.name) ? "cached" : "not cached"
        );
        Fill(_dependencyList, item.AllDependentNames, select);
        Fill(_revDependencyList, dependents, select);
    }

    private void Fill(Transform list, IEnumerable<string> names, Action<string> select)
    {
        Utility.DestroyAllChildren(list);
        foreach (var name in names)
            Utility.AddButton(_buttonPrefab, list, name, () => select(name));
    }
}
