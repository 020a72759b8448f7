using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Tessaly.Services.WebView;

/// <summary>
/// A page in the web view's subset of HTML: a title, headings, paragraphs, list items, rules and links, read in
/// document order. Everything else is read for its text alone; scripts, styles and pictures are left out. A page may
/// name, as its refresh, an address to go to once it has loaded: that is how it sends a message without a tap.
/// </summary>
public sealed record WebPage(string Title, IReadOnlyList<WebBlock> Blocks, Uri? Refresh = null)
{
    private static readonly HashSet<string> Skipped = ["SCRIPT", "STYLE", "HEAD", "IMG", "SVG", "NOSCRIPT", "TEMPLATE"];

    public static WebPage Parse(string html, Uri address)
    {
        var document = new HtmlParser().ParseDocument(html);
        var blocks = new List<WebBlock>();
        if (document.Body is { } body)
            Walk(body, address, blocks);
        return new WebPage(Clean(document.Title ?? ""), blocks, RefreshOf(document, address));
    }

    // <meta http-equiv="refresh" content="0; url=ADDRESS">
    private static Uri? RefreshOf(IDocument document, Uri address)
    {
        var content = document
            .QuerySelectorAll("meta[http-equiv]")
            .FirstOrDefault(meta =>
                string.Equals(meta.GetAttribute("http-equiv"), "refresh", StringComparison.OrdinalIgnoreCase)
            )
            ?.GetAttribute("content");
        var at = content?.IndexOf("url=", StringComparison.OrdinalIgnoreCase) ?? -1;
        return at < 0 ? null : Resolve(address, content![(at + 4)..]);
    }

    private static void Walk(IElement element, Uri address, List<WebBlock> blocks)
    {
        foreach (var child in element.Children)
        {
            if (Skipped.Contains(child.TagName))
                continue;
            var kind = child.TagName switch
            {
                "H1" => WebBlockKind.Heading,
                "H2" or "H3" or "H4" => WebBlockKind.Subheading,
                "P" => WebBlockKind.Paragraph,
                "LI" => WebBlockKind.Item,
                "HR" => WebBlockKind.Rule,
                "A" => WebBlockKind.Link,
                _ => (WebBlockKind?)null,
            };
            if (kind is null)
            {
                Walk(child, address, blocks);
                continue;
            }
            // A block that holds a link is tapped as that link.
            var link = child.TagName == "A" ? child : child.QuerySelector("a[href]");
            var href = link?.GetAttribute("href");
            var target = href is null ? null : Resolve(address, href);
            var text = kind == WebBlockKind.Rule ? "" : Clean(child.TextContent);
            if (kind == WebBlockKind.Rule || text.Length > 0)
                blocks.Add(new WebBlock(target is null ? kind.Value : kind.Value | WebBlockKind.Link, text, target));
        }
    }

    private static Uri? Resolve(Uri address, string href) =>
        Uri.TryCreate(address, href.Trim(), out var target) ? target : null;

    private static string Clean(string text) =>
        string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}

/// <summary>One block of a page; a link block has its target.</summary>
public sealed record WebBlock(WebBlockKind Kind, string Text, Uri? Target);

[Flags]
public enum WebBlockKind
{
    Heading = 1,
    Subheading = 2,
    Paragraph = 4,
    Item = 8,
    Rule = 16,
    Link = 32,
}
