using System.Globalization;
using Engine.UI;

namespace Tessaly;

/// <summary>Shortens a text that overflows its box both ways, and ends it with three dots.</summary>
public sealed class UITextEllipsis : Component
{
    public const string ELLIPSIS = "...";

    [Serialized]
    private Text _text = null!;

    private bool _isShortening;

    public static bool IsOverSize(
        float textBoxWidth,
        float textBoxHeight,
        float preferredWidth,
        float preferredHeight
    ) => textBoxWidth < preferredWidth && textBoxHeight < preferredHeight;

    public static bool NeedsEllipsis(Text text) => Overflows(text, text.Value);

    public void SetEllipsis()
    {
        if (_isShortening || !NeedsEllipsis(_text))
            return;

        // Room for one more character is left before the dots. A character may be several UTF-16 units.
        var whole = new StringInfo(_text.Value);
        var kept = 0;
        while (
            kept + 2 <= whole.LengthInTextElements
            && !Overflows(_text, whole.SubstringByTextElements(0, kept + 2) + ELLIPSIS)
        )
            kept++;

        _isShortening = true;
        _text.Value = whole.SubstringByTextElements(0, kept) + ELLIPSIS;
        _isShortening = false;
    }

    protected override void Awake()
    {
        _text.LayoutDirtied += SetEllipsis;
        SetEllipsis();
    }

    protected override void OnDestroy() => _text.LayoutDirtied -= SetEllipsis;

    private static bool Overflows(Text text, string value)
    {
        var box = text.RectTransform.Size;
        return IsOverSize(box.X, box.Y, GetPreferredWidth(text, value), GetPreferredHeight(text, value));
    }

    /// <summary>The width that the text would take to show the string on its settings.</summary>
    private static float GetPreferredWidth(Text text, string s) => text.PreferredSizeOf(s).X;

    private static float GetPreferredHeight(Text text, string s) => text.PreferredSizeOf(s).Y;
}
