/*
 * Reads an SVG, resolves everything in it that depends on theme or language, and draws it into
 * pictures. The constructor parses the file, drops elements for other languages and fills in
 * colours and texts; the static Draw then verifies links and draws each top-level symbol, or the
 * whole file if it has none. For each picture, the private Draw works out box and pixel size, has
 * DocumentFor build a standalone document, and renders that through PixelSheet. All of them read
 * the same _root, which must stay unchanged once the constructor is done.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Engine.Graphics;
using Svg.Skia;
using Tessaly.Content.Tables;
using Tessaly.Content.Texts;

namespace Tessaly.Content.Pictures;

/// <summary>An SVG source with its theme colours, texts and language variants filled in.</summary>
public sealed partial class SvgFile
{
    private const int MaxSide = 4096;
    private const string UsualFont = "M PLUS 2, sans-serif";

    private static readonly XNamespace s_svg = "http://www.w3.org/2000/svg";

    private readonly ImportContext _context;
    private readonly string _path;
    private readonly XElement _root;

    private SvgFile(ImportContext context, string path)
    {
        (_context, _path) = (context, path);
        try
        {
            _root = XElement.Parse(context.ReadText(path), LoadOptions.SetLineInfo | LoadOptions.PreserveWhitespace);
        }
        catch (XmlException error)
        {
            throw new SourceLocation(path, error.LineNumber).Error(error.Message);
        }
        // Removal comes before filling in, so that texts and colours are not looked up for
        // elements that are dropped.
        _root.Descendants().Where(IsForOtherLanguages).Remove();
        foreach (var element in _root.DescendantsAndSelf())
            FillIn(element);
    }

    /// <summary>The code that shapes a drawn picture.</summary>
    public static string[] CodeFolders { get; } =
    ["content/builder/pictures", "content/builder/texts", "content/builder/tables", "content/builder/yaml"];

    /// <summary>
    /// Captures the name without its dashes: var(--ink) gives ink.
    /// </summary>
    [GeneratedRegex(@"var\(--([\w-]+)\)")]
    private static partial Regex ThemeColor { get; }

    // A key that begins with @ is a table's text, such as a kicker's name.
    [GeneratedRegex(@"\{\{(@?[\w.]+)\}\}")]
    private static partial Regex TextKey { get; }

    /// <summary>
    /// Matches a value that is wholly #name, or url(#name) anywhere in a value; both forms put the
    /// name in the group id.
    /// </summary>
    [GeneratedRegex(@"^#(?<id>.+)$|url\(#(?<id>[^)]+)\)")]
    private static partial Regex InnerLink { get; }

    /// <summary>Draws each symbol at the top of the file, or else the file as one picture.</summary>
    public static IReadOnlyList<Picture> Draw(ImportContext context, string path)
    {
        var file = new SvgFile(context, path);
        // The links are checked after the language variants are gone, so an id found only in a
        // dropped variant counts as missing.
        file.VerifyLinks();
        var symbols = file._root.Elements(s_svg + "symbol").ToList();
        if (symbols.Count == 0)
            return [file.Draw(file._root, Path.GetFileNameWithoutExtension(path))];
        return [.. symbols.Select(symbol => file.Draw(symbol, file.IdOf(symbol)))];
    }

    private string IdOf(XElement symbol) =>
        symbol.Attribute("id")?.Value ?? throw LocationOf(symbol).Error("a symbol needs an id");

    /// <summary>
    /// An element without data-lang belongs to every language. One with it stays if the current
    /// language is among its codes, and an unknown code is an error even where another code fits.
    /// </summary>
    private bool IsForOtherLanguages(XElement element)
    {
        if (element.Attribute("data-lang") is not { } codes)
            return false;
        var listed = codes.Value.Split(' ');
        if (listed.Except(Languages.Codes).FirstOrDefault() is { } unknown)
            throw LocationOf(codes).Error($"'{unknown}' is no language");
        return !listed.Contains(LanguageFor(codes));
    }

    /// <summary>
    /// Asked only when something depends on language, so a picture without texts or variants may
    /// lie outside the language folders.
    /// </summary>
    private string LanguageFor(XObject place) =>
        _context.Language
        ?? throw LocationOf(place).Error($"a picture with languages belongs below a folder {Languages.Folder}");

    private void FillIn(XElement element)
    {
        // Later lookups name elements in the SVG namespace, so a file that declares none would
        // seem to have no symbols.
        if (element.Name.Namespace == XNamespace.None)
            element.Name = s_svg + element.Name.LocalName;
        foreach (var attribute in element.Attributes())
            attribute.Value = FillIn(attribute.Value, attribute);
        foreach (var text in element.Nodes().OfType<XText>())
            text.Value = FillIn(text.Value, text);
    }

    private string FillIn(string text, XObject place)
    {
        // Colours go first and texts second, so a var(--...) that comes in with a text is left as
        // it is.
        var colored = ThemeColor.Replace(text, match =>
        {
            // Only red, green and blue are written: 255, 128, 0 becomes #FF8000, and the theme
            // colour's alpha is dropped.
            var color = (Color32)Theme.Of(_context).ColorOf(match.Groups[1].Value, LocationOf(place));
            return $"#{color.R:X2}{color.G:X2}{color.B:X2}";
        });
        return TextKey.Replace(colored, match =>
            match.Groups[1].Value is ['@', .. var tableKey]
                ? TableTexts.Of(_context).Get(tableKey, LanguageFor(place), LocationOf(place))
                : TextTable.Of(_context).Get(match.Groups[1].Value, LanguageFor(place), LocationOf(place))
        );
    }

    private void VerifyLinks()
    {
        var attributes = _root.DescendantsAndSelf().Attributes().ToList();
        var ids = attributes.Where(each => each.Name == "id").Select(each => each.Value).ToHashSet();
        foreach (var attribute in attributes)
        {
            // The local name covers both href and xlink:href.
            var isHref = attribute.Name.LocalName == "href";
            if (
                isHref
                && !attribute.Value.StartsWith('#')
                && !attribute.Value.StartsWith("data:", StringComparison.Ordinal)
            )
                throw LocationOf(attribute).Error("a picture can link only to its own ids");
            var link = InnerLink.Match(attribute.Value);
            var id = link.Groups["id"].Value;
            // Outside an href, a value that starts with # is a colour such as #FF8000 and not a
            // link, though the pattern matches it.
            if (link.Success && (isHref || link.Value[0] != '#') && !ids.Contains(id))
                throw LocationOf(attribute).Error($"nothing has the id '{id}'{Spelling.Hint(id, ids)}");
        }
    }

    private Picture Draw(XElement element, string name)
    {
        var box = BoxOf(element);
        var scale = Setting(element, "data-scale")?.Number ?? 1;
        // A box 25 wide at scale 1.5 gives 37.5, rounded up to 38 so that no part of the drawing
        // is cut off. Width and height are not inherited here, because the file's own would give
        // each symbol the size of the whole file.
        var width = (int)MathF.Ceiling((Setting(element, "width", inherit: false)?.Number ?? box.Width) * scale);
        var height = (int)MathF.Ceiling((Setting(element, "height", inherit: false)?.Number ?? box.Height) * scale);
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw LocationOf(element).Error($"a picture's sides must be from 1 to {MaxSide} pixels");

        // The SKSvg owns the drawing, so it has to live until PixelSheet.Draw has painted it.
        using var svg = new SKSvg();
        var drawing = svg.FromSvg(DocumentFor(element, box, width, height).ToString(SaveOptions.DisableFormatting))
            ?? throw LocationOf(element).Error("cannot be drawn");
        // The wrap mode also sets the default for mipmaps: on for any mode but Clamp, unless
        // data-mipmaps says otherwise.
        var wrap = Setting(element, "data-wrap") is { } mode ? _context.Bind<TextureWrap>(mode) : TextureWrap.Clamp;
        return new Picture(
            name,
            PixelSheet.Draw(width, height, canvas => canvas.DrawPicture(drawing)),
            LocationOf(element)
        )
        {
            Scale = scale,
            Border = BorderOf(element),
            Pivot = Setting(element, "data-pivot") is { } pivot
                ? _context.Bind<Vector2>(pivot)
                : new Vector2(0.5f, 0.5f),
            Wrap = wrap,
            HasMipMaps = Setting(element, "data-mipmaps") is { } mipMaps
                ? _context.Bind<bool>(mipMaps)
                : wrap != TextureWrap.Clamp,
        };
    }

    private Rect BoxOf(XElement element)
    {
        // The file's viewBox is inherited, and it goes before a symbol's own width and height.
        if (Setting(element, "viewBox") is { } box)
            return _context.Bind<Rect>(box);
        return Setting(element, "width") is { } width && Setting(element, "height") is { } height
            ? new Rect(0, 0, width.Number, height.Number)
            : throw LocationOf(element).Error("needs a viewBox, or a width and a height");
    }

    private Vector4 BorderOf(XElement element)
    {
        var edges = Setting(element, "data-border") is { } border ? PaddingConverter.Read(border) : default;
        // The order is the one that Picture.Border expects. The values stay in drawing units,
        // since ToSprite multiplies them by the scale.
        return new Vector4(edges.Left, edges.Bottom, edges.Right, edges.Top);
    }

    /// <summary>The file at its size in pixels. A symbol is drawn as a group, beside the definitions that it may use.</summary>
    private XElement DocumentFor(XElement element, Rect box, int width, int height)
    {
        // A copy, because the removals below would otherwise take symbols from _root that are
        // still to be drawn.
        var document = new XElement(_root);
        if (element != _root)
        {
            // A symbol with a use element may refer to any other symbol, so all are kept.
            // Otherwise only symbols with ids inside them stay, since the drawn one may point to a
            // gradient defined there.
            var isNeeded = element.Descendants(s_svg + "use").Any();
            document
                .Elements(s_svg + "symbol")
                .Where(symbol => !isNeeded && !symbol.Descendants().Attributes("id").Any())
                .Remove();
            // The symbol's other attributes, such as fill, move to the group so that they still
            // apply. Its size and viewBox go to the document instead.
            var look = element
                .Attributes()
                .Where(each => each.Name.LocalName is not ("id" or "viewBox" or "width" or "height"));
            var group = new XElement(s_svg + "g", look, element.Nodes());
            // The constructor copied the nodes, so _root keeps its ids. A symbol with ids inside
            // is never removed above, so the document still holds each of them once and links
            // resolve.
            group.Descendants().Attributes("id").Remove();
            document.Add(group);
        }
        // The invariant culture keeps the decimal point; a decimal comma would split one number
        // into two.
        document.SetAttributeValue(
            "viewBox",
            string.Create(CultureInfo.InvariantCulture, $"{box.X} {box.Y} {box.Width} {box.Height}")
        );
        document.SetAttributeValue("font-family", _root.Attribute("font-family")?.Value ?? UsualFont);
        // The viewBox in drawing units against a size in pixels is what scales the drawing up to
        // the sheet.
        document.SetAttributeValue("width", width);
        document.SetAttributeValue("height", height);
        return document;
    }

    /// <summary>An attribute of a symbol, or else of the file.</summary>
    private SourceNode? Setting(XElement element, string name, bool inherit = true) =>
        (element.Attribute(name) ?? (inherit ? _root.Attribute(name) : null)) is { } attribute
            ? SourceNode.Scalar(LocationOf(attribute), attribute.Value)
            : null;

    /// <summary>
    /// Line numbers come from SetLineInfo at parsing, so places must be taken from _root and not
    /// from the document built for drawing. An attribute adds its name to the location.
    /// </summary>
    private SourceLocation LocationOf(XObject place) =>
        new(_path, ((IXmlLineInfo)place).LineNumber, (place as XAttribute)?.Name.LocalName);
}
