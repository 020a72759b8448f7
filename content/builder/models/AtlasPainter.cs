/*
 * Composes one SVG sheet from several drawing files and renders it to a PNG. ReadDefinitions
 * gathers the drawings by id, with the palette's colours already written in, and Cells refers to
 * them by that id at each place of the grid. Paint joins both into one document and draws it on a
 * transparent bitmap.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Tessaly.Content.Models;

/// <summary>Lays drawings out in the cells of a texture, in a model's own colours.</summary>
internal static partial class AtlasPainter
{
    /// <summary>
    /// The side of a drawing's square in sheet units. The view box scales it to the cell: 4 columns
    /// of 256 pixels show 400 units across 1024 pixels.
    /// </summary>
    private const int DrawingSize = 100;
    /// <summary>
    /// PNG loses nothing at any level, so this trades file size for speed and leaves the pixels
    /// alone.
    /// </summary>
    private const int FastCompression = 1;

    private static readonly XNamespace s_svg = "http://www.w3.org/2000/svg";

    /// <returns>A PNG file.</returns>
    public static byte[] Paint(ImportContext context, Atlas atlas, Palette palette)
    {
        var definitions = ReadDefinitions(context, atlas, palette);
        var (width, height) = (atlas.Columns * atlas.Cell, atlas.Rows * atlas.Cell);
        var sheet = new XElement(
            s_svg + "svg",
            new XAttribute("width", width),
            new XAttribute("height", height),
            new XAttribute("viewBox", $"0 0 {atlas.Columns * DrawingSize} {atlas.Rows * DrawingSize}"),
            new XElement(s_svg + "defs", definitions.Values),
            Cells(atlas, definitions)
        );

        using var svg = new SKSvg();
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(svg.FromSvg(sheet.ToString()));
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.NoFilters, FastCompression))!;
        return png.ToArray();
    }

    private static IEnumerable<XElement> Cells(Atlas atlas, Dictionary<string, XElement> definitions)
    {
        // A place follows from the indices alone: row 1, column 2 is moved by (200, 100). Places
        // that no word names stay transparent.
        foreach (var (row, line) in atlas.Cells.Index())
        {
            foreach (var (column, cell) in line.Words.Index())
            {
                // "a+b" puts two drawings in one cell, with b painted over a.
                foreach (var id in cell.Text.Split('+'))
                {
                    if (!definitions.ContainsKey(id))
                        throw cell.Error($"there is no drawing '{id}'{Spelling.Hint(id, definitions.Keys)}");
                    yield return new XElement(
                        s_svg + "use",
                        new XAttribute("href", $"#{id}"),
                        new XAttribute("transform", $"translate({column * DrawingSize} {row * DrawingSize})")
                    );
                }
            }
        }
    }

    // A later file's drawing replaces an earlier one's, also where others use it.
    private static Dictionary<string, XElement> ReadDefinitions(ImportContext context, Atlas atlas, Palette palette)
    {
        var definitions = new Dictionary<string, XElement>();
        foreach (var file in atlas.Drawings)
        {
            // Colours are replaced in the raw text, before parsing, so a variable works in
            // attributes and style sheets alike. The name is passed as a node with the file
            // entry's location, which gives an error a place to point at.
            var text = ColorVariable()
                .Replace(context.ReadText(DescriptionMerger.PathOf(file), file.Location), match =>
                    Html(palette[file.WithText(match.Groups[1].Value)])
                );
            try
            {
                // Just the direct children of the file's root become drawings for cells; an id
                // further inside belongs to its drawing.
                foreach (var element in XElement.Parse(text).Elements())
                    definitions[element.Attribute("id")?.Value ?? ""] = element;
            }
            catch (XmlException error)
            {
                throw file.Error($"{file.Text} is no SVG: {error.Message}");
            }
        }
        return definitions;
    }

    /// <summary>
    /// Alpha is left out: (255, 128, 0) gives #FF8000.
    /// </summary>
    private static string Html(Color32 color) => $"#{color.R:X2}{color.G:X2}{color.B:X2}";

    [GeneratedRegex(@"var\(--([\w-]+)\)")]
    private static partial Regex ColorVariable();
}
