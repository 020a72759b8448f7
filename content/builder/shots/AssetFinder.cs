using System.Text.RegularExpressions;
using Tessaly.Content.Pipeline;
using Tessaly.Wire.Content;
using Tessaly.Wire.Delivery;

namespace Tessaly.Content.Shots;

/// <summary>
/// Loads built content by a resource's path, a bundle's name or a source's path, with <c>#name</c> for one asset among
/// several. It serves one life of the world.
/// </summary>
internal sealed partial class AssetFinder(ContentDirectory content, string language)
{
    private readonly IReadOnlyList<CatalogueItem> _items = ContentCatalogue.Read(content.Root).Bundles;
    private readonly Dictionary<string, AssetBundle> _open = [];

    [GeneratedRegex(@"^(.*/)?content/(builtin|bundles)/|\..*$")]
    private static partial Regex AroundName { get; }

    public T? Find<T>(string reference)
        where T : EngineObject
    {
        var parts = reference.Replace(Languages.Folder, language).Split('#');
        var path = AroundName.Replace(parts[0], "");
        if (Resources.Exists(path) || Resources.Exists(Resources.SceneFolder + path))
            return Resources.Load<T>(path).OrNull() ?? Resources.Load<T>(Resources.SceneFolder + path);

        if (Open(path + Publisher.BundleExtension) is not { } bundle)
            return null;
        // The name after # picks an asset of the bundle, or else one of the several scenes of a scene bundle.
        if (parts is [_, var name])
            return bundle.Load<T>(name).OrNull() ?? (bundle.IsSceneBundle ? bundle.FindScene(name) as T : null);
        return bundle.IsSceneBundle
            ? bundle.FindScene(Path.GetFileNameWithoutExtension(bundle.ScenePaths[0])) as T
            : bundle.LoadAll<T>().FirstOrDefault();
    }

    public string Hint(string reference) =>
        Spelling.Hint(reference, _items.Select(item => Path.ChangeExtension(item.Name, null)).Concat(ResourcePaths()));

    private IEnumerable<string> ResourcePaths() =>
        from file in Directory.EnumerateFiles(content.Builtin, "*", SearchOption.AllDirectories)
        select Path.ChangeExtension(Path.GetRelativePath(content.Builtin, file), null).Replace('\\', '/');

    private AssetBundle? Open(string name)
    {
        if (_open.TryGetValue(name, out var bundle) || _items.FirstOrDefault(item => item.Name == name) is not { } item)
            return bundle;

        var request = AssetBundle.OpenAsync(BundleScrambler.Unscramble(File.ReadAllBytes(content.BundlePath(name)))!);
        while (!request.IsDone)
            GameLoop.Step(Stage.FrameSeconds);
        _open[name] = request.Bundle.OrNull()
            ?? throw new ShotException($"The bundle {name} does not open: {request.Error}");
        foreach (var dependency in item.Dependencies)
            Open(dependency);
        return request.Bundle;
    }
}
