using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A text that takes on the current language's font, size and, if it is static, wording.</summary>
public class LocalizeText : Text
{
    [Serialized]
    protected FontType _fontType;

    [Serialized]
    private LocalizeTextType _localizeTextType;

    [Serialized]
    private TranslationInfo _info = new();

    [Serialized]
    private bool _fitWidth;

    [Serialized]
    private bool _fitFontSizeJp;

    [Serialized]
    private bool _useSmallFontSizeOtherJp;

    [Serialized]
    private LocalizeFontSizeInfo[]? _overwriteFontSizeList;

    private float _lineSpacingRate = 1;
    private float _fontSizeRate = 1;
    private int _overwriteFontSize = -1;

    /// <summary>Squeezes a line that is wider than its box, instead of wrapping it.</summary>
    public bool FitWidth
    {
        get => _fitWidth;
        set
        {
            _fitWidth = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>The key that it shows; none when code sets the text.</summary>
    public string? StaticKey => _localizeTextType == LocalizeTextType.Static && _info.Key.Length > 0 ? _info.Key : null;

    /// <summary>Shows the wording of another key from now on, also after the text is enabled again.</summary>
    public void SetKey(string key)
    {
        _localizeTextType = LocalizeTextType.Static;
        _info = TranslationInfo.Of(key);
        Apply();
    }

    public void Apply()
    {
        UpdateFont();
        _lineSpacingRate = LocalizeManager.GetLineSpacingRate(_fontType);
        UpdateFontSize();
        if (StaticKey is { } key)
            Value = LocalizeManager.GetText(key);
        MarkLayoutDirty();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Apply();
    }

    protected override TextSettings GetSettings()
    {
        var settings = base.GetSettings();
        settings.LineSpacing *= _lineSpacingRate;
        settings.FontSize = _overwriteFontSize >= 1 ? _overwriteFontSize : (int)(FontSize * _fontSizeRate);
        settings.SqueezeToFit |= _fitWidth;
        return settings;
    }

    private void UpdateFont() => Font = LocalizeManager.GetFont(_fontType).OrNull() ?? Font;

    /// <summary>The size that it is set at in a language, before it shrinks to fit its box.</summary>
    public int FontSizeIn(LanguageType language) =>
        OverwriteFontSizeIn(language) is >= 1 and var size ? size : (int)(FontSize * FontSizeRateIn(language));

    private void UpdateFontSize()
    {
        _overwriteFontSize = OverwriteFontSizeIn(LocalizeManager.LanguageType);
        _fontSizeRate = FontSizeRateIn(LocalizeManager.LanguageType);
    }

    private int OverwriteFontSizeIn(LanguageType language)
    {
        foreach (var info in _overwriteFontSizeList ?? [])
        {
            if (info.LanguageType == language)
                return info.FontSize;
        }
        return -1;
    }

    private float FontSizeRateIn(LanguageType language)
    {
        var rate =
            _fitFontSizeJp || _useSmallFontSizeOtherJp ? LocalizeManager.GetFontSizeRate(_fontType, language) : 1;
        return _useSmallFontSizeOtherJp ? rate * LocalizeManager.GetSmallFontSizeRate(_fontType, language) : rate;
    }
}

/// <summary>The size that a text has in one language.</summary>
public sealed class LocalizeFontSizeInfo
{
    [Serialized]
    private LanguageType _languageType;

    [Serialized]
    private int _fontSize;

    public LanguageType LanguageType => _languageType;

    public int FontSize => _fontSize;
}
