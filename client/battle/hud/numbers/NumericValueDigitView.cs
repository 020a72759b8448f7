using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One digit of a damage or heal number, drawn from the sprite font of its kind, with the weak badge on the ones digit.</summary>
public sealed class NumericValueDigitView : ComponentBase
{
    [Serialized]
    private Text _text = null!;

    [Serialized]
    private SpriteFont[] _fonts = null!;

    [Serialized]
    private Image _weakImage = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    public float TextWidth => _text.PreferredWidth;

    public string Text => _text.Value;

    public SpriteFont? Font => _text.Sprites;

    public bool IsWeakShown => _weakImage.Enabled;

    public bool IsVisible => _text.Enabled && _canvasGroup.Alpha > 0;

    public void Initialize(Transform parent)
    {
        t.SetParent(parent, keepWorldPose: false);
        SetVisible(false);
    }

    public void SetVisible(bool visible)
    {
        _text.Enabled = visible;
        _canvasGroup.Alpha = visible ? 1 : 0;
    }

    public void SetLocalPositionX(float x) => t.LocalPosition = t.LocalPosition with { X = x };

    /// <summary>The digit's sprite of the kind's font; an advantage hit marks its ones digit with the team's weak badge.</summary>
    public void SetValue(int digit, SpriteFontType type, int position)
    {
        var weak = position == 1 && type.IsAdvantageDamageFont();
        _weakImage.Enabled = weak;
        if (weak)
            _weakImage.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.WeakBadge(type));
        _text.Sprites = _fonts[GetFontIndex(type)];
        _text.Value = DIGIT_TAGS[digit];
    }

    public static int GetFontIndex(SpriteFontType type) => type.GetFontIndex();

    // Built once, so that a number costs no string.
    private static readonly string[] DIGIT_TAGS =
    [
        "<sprite=0>",
        "<sprite=1>",
        "<sprite=2>",
        "<sprite=3>",
        "<sprite=4>",
        "<sprite=5>",
        "<sprite=6>",
        "<sprite=7>",
        "<sprite=8>",
        "<sprite=9>",
    ];
}
