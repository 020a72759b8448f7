/*
 * Turns a parsed WebPage into UI objects over a given rectangle. Create builds the lasting frame:
 * a background, a clipping viewport and a content column whose height follows its rows. Show then
 * replaces the rows, one for each block. A block with a target gets a WebLinkRow, whose tap goes
 * back to the owning WebView through Follow. Font and FontSize are read from the view as rows are
 * built, so a change to them appears only with the next Show.
 */
using Engine.UI;

namespace Tessaly.Services.WebView;

/// <summary>The drawn page: a scrolling column of texts over the view's background, with links that take a tap.</summary>
internal sealed class WebViewPage : Component
{
    private const float Margin = 32;
    private const float Spacing = 20;

    // From one baseline to the next, in font sizes, whatever the font's own line height: a font made for headings
    // sets its lines too close for a page of running text.
    private const float LinePitch = 1.25f;

    private static readonly Color Ink = new(0x16 / 255f, 0x20 / 255f, 0x3A / 255f, 1);
    private static readonly Color Muted = new(0x7C / 255f, 0x89 / 255f, 0xA6 / 255f, 1);
    private static readonly Color Link = new(0x0E / 255f, 0x8C / 255f, 0x80 / 255f, 1);

    /// <summary>
    /// Create fills these three before it returns; a page made by AddComponent alone would fail in
    /// Show.
    /// </summary>
    private WebView _view = null!;
    private ScrollView _scroll = null!;
    private RectTransform _content = null!;

    public static WebViewPage Create(WebView view, RectTransform target)
    {
        var root = RectTransform.Create("WebViewPage", target);
        root.Stretch();
        var page = root.SceneObject.AddComponent<WebViewPage>();
        page._view = view;

        var background = root.SceneObject.AddComponent<Image>();
        // Read once, so a later change of the view's BackgroundColor appears only when SetRect
        // creates another page.
        background.Color = view.BackgroundColor;

        var viewport = RectTransform.Create("Viewport", root);
        viewport.Stretch();
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<TouchArea>();

        page._content = RectTransform.Create("Content", viewport);
        // Pinned to the viewport's top edge over its full width, with the pivot on top, so the
        // column grows downwards as rows are added.
        page._content.AnchorMin = new Vector2(0, 1);
        page._content.AnchorMax = new Vector2(1, 1);
        page._content.Pivot = new Vector2(0.5f, 1);
        page._content.SizeDelta = Vector2.Zero;
        var column = page._content.SceneObject.AddComponent<ColumnLayout>();
        column.Padding = new Padding(Margin, Margin, Margin, Margin);
        column.Spacing = Spacing;
        column.ControlWidth = true;
        column.ControlHeight = true;
        column.ExpandWidth = true;
        page._content.SceneObject.AddComponent<SizeFitter>().FitHeight = true;

        page._scroll = root.SceneObject.AddComponent<ScrollView>();
        page._scroll.Content = page._content;
        page._scroll.Horizontal = false;
        return page;
    }

    public void Show(WebPage page)
    {
        // Runs from the last child down, so that removing one does not shift the indices still to
        // be visited.
        for (var i = _content.ChildCount - 1; i >= 0; i--)
            _content.GetChild(i).SceneObject.DestroyNow();
        var index = 0;
        foreach (var block in page.Blocks)
            AddBlock(block, index++);
        _scroll.VerticalPosition = 1;
    }

    /// <summary>
    /// Kinds are tested with HasFlag because a linked block carries Link as well: a linked heading
    /// is 1 | 32 = 33, which an equality test would miss.
    /// </summary>
    private void AddBlock(WebBlock block, int index)
    {
        var row = RectTransform.Create($"Block{index}", _content);
        if (block.Kind.HasFlag(WebBlockKind.Rule))
        {
            row.SceneObject.AddComponent<Image>().Color = Muted;
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 2;
            return;
        }

        var text = row.SceneObject.AddComponent<Text>();
        text.ReadsTags = false;
        text.Wrap = true;
        text.Font = _view.Font;
        text.Alignment = Alignment.TopLeft;
        text.Color = Ink;
        text.FontSize = _view.FontSize;
        // LineSpacing is a factor on the font's own line height, so the division cancels that
        // height: at 1.0 the factor is 1.25, at 1.6 about 0.78. Without a font, or with a height
        // of 0, the default spacing stays and nothing is divided by zero.
        if (text.Font is { LineHeight: > 0 } font)
            text.LineSpacing = LinePitch / font.LineHeight;
        text.Value = block.Kind.HasFlag(WebBlockKind.Item) ? "• " + block.Text : block.Text;
        if (block.Kind.HasFlag(WebBlockKind.Heading))
        {
            // Multiplied before dividing, since 3 / 2 alone is 1 in integers: 32 gives 48 here and
            // 40 for a subheading.
            text.FontSize = _view.FontSize * 3 / 2;
            text.Style = FontStyle.Bold;
        }
        else if (block.Kind.HasFlag(WebBlockKind.Subheading))
        {
            text.FontSize = _view.FontSize * 5 / 4;
            text.Style = FontStyle.Bold;
        }
        // Goes by the target, not the Link flag: an anchor without a usable address has the flag
        // but leads nowhere, so it stays plain text. Coming after the heading branches, this keeps
        // a linked heading's size and changes its colour.
        if (block.Target is { } target)
        {
            text.Color = Link;
            text.Style = FontStyle.Bold;
            row.SceneObject.AddComponent<WebLinkRow>().Set(_view, target);
        }
    }
}

/// <summary>A block that is a link: a tap follows it.</summary>
internal sealed class WebLinkRow : Component, IPointerClickReceiver
{
    private WebView? _view;
    private Uri? _target;

    public Uri? Target => _target;

    public void Set(WebView view, Uri target) => (_view, _target) = (view, target);

    public void OnPointerClick(PointerEvent pointer)
    {
        // OrNull also covers a view that was destroyed while its row remained; the tap then does
        // nothing.
        if (_view.OrNull() is { } view && _target is not null)
            view.Follow(_target);
    }
}
