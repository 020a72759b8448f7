namespace Tessaly;

/// <summary>The text key or sprite name that a localised component shows.</summary>
public sealed class TranslationInfo
{
    [Serialized]
    private string _key = "";

    public string Key => _key;

    public static TranslationInfo Of(string key) => new() { _key = key };
}
