using Engine.UI;

namespace Tessaly;

/// <summary>A rich text that, if it is static, shows its key's text.</summary>
public class LocalizeGlyphwork : RichText
{
    [Serialized]
    private LocalizeTextType _localizeTextType;

    [Serialized]
    private TranslationInfo _info = new();

    /// <summary>The key that it shows; none when code sets the text.</summary>
    public string? StaticKey => _localizeTextType == LocalizeTextType.Static && _info.Key.Length > 0 ? _info.Key : null;

    public void Apply()
    {
        if (StaticKey is { } key)
            Value = LocalizeManager.GetText(key);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Apply();
    }
}
