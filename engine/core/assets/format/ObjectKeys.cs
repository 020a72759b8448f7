namespace Engine.Assets.Format;

/// <summary>Keys objects by type and name, so that a reference outlasts additions to the pack it points into.</summary>
internal static class ObjectKeys
{
    public static Dictionary<string, EngineObject> Of(IReadOnlyList<EngineObject> objects)
    {
        var byKey = new Dictionary<string, EngineObject>(objects.Count);
        var repeats = new Dictionary<string, int>();
        foreach (var item in objects)
        {
            var key = $"{item.GetType().Name}:{item.Name}";
            if (!byKey.TryAdd(key, item))
                byKey[$"{repeats[key] = repeats.GetValueOrDefault(key) + 1}:{key}"] = item;
        }
        return byKey;
    }
}
