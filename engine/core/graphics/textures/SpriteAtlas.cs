/*
 * Holds a set of sprites and finds them by name through a dictionary built on the first Find,
 * which throws if two sprites share a name.
 */
namespace Engine.Graphics;

/// <summary>Sprites that are packed together and asked for by name.</summary>
public sealed class SpriteAtlas : Asset
{
    [Serialized]
    private Sprite[] _sprites = [];

    private Dictionary<string, Sprite>? _byName;

    public SpriteAtlas() { }

    public SpriteAtlas(IEnumerable<Sprite> sprites) => _sprites = [.. sprites];

    public IReadOnlyList<Sprite> Sprites => _sprites;

    public Sprite? Find(string name)
    {
        _byName ??= _sprites.ToDictionary(sprite => sprite.Name);
        return _byName.GetValueOrDefault(name);
    }
}
