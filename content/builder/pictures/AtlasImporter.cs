/*
 * Draws the SVG files of a folder and packs their pictures into shared textures, which become one
 * sprite atlas. Import refuses two pictures of the same name, groups what Place yields by page,
 * and pastes each group onto a sheet just large enough for it. The positions from Place already
 * leave room for the repeated edge, so Place, the sheet's size and Paste must all use the same
 * Edge.
 */
using Engine.Graphics;

namespace Tessaly.Content.Pictures;

/// <summary>Packs the pictures of a folder onto as few textures as hold them, in shelves from the tallest down.</summary>
internal sealed class AtlasImporter : Importer
{
    private const int PageSide = 2048;
    private const int Edge = 2;

    public override string Suffix => ".atlas";

    public override string[] CodeFolders => SvgFile.CodeFolders;

    public override void Import(ImportContext context)
    {
        var pictures = context.ListFiles(context.Path, ".svg").SelectMany(path => SvgFile.Draw(context, path)).ToList();
        if (
            pictures.GroupBy(picture => picture.Name).FirstOrDefault(same => same.Count() > 1)?.ToList()
            is [var first, var second, ..]
        )
            throw second.Location.Error($"the sprite '{second.Name}' is drawn at {first.Location} too");

        var sprites = new List<Sprite>();
        foreach (var page in Place(pictures).GroupBy(placed => placed.Page))
        {
            // Left and Top already include the edge before a picture, so only the one after it is
            // added.
            var sheet = new PixelSheet(
                page.Max(placed => placed.Left + placed.Picture.Pixels.Width) + Edge,
                page.Max(placed => placed.Top + placed.Picture.Pixels.Height) + Edge
            );
            foreach (var placed in page)
                sheet.Paste(placed.Picture.Pixels, placed.Left, placed.Top, Edge);
            var texture = sheet.ToTexture($"{context.Stem}_{page.Key}");
            sprites.AddRange(page.Select(placed => placed.Picture.ToSprite(texture, placed.Left, placed.Top)));
        }
        context.Add(new SpriteAtlas(sprites.OrderBy(sprite => sprite.Name, StringComparer.Ordinal)));
    }

    private static IEnumerable<Placed> Place(List<Picture> pictures)
    {
        var (page, x, y, shelfHeight) = (0, 0, 0, 0);
        foreach (var picture in pictures.OrderByDescending(picture => picture.Pixels.Height))
        {
            var (width, height) = (picture.Pixels.Width + 2 * Edge, picture.Pixels.Height + 2 * Edge);
            // At x 2000, a picture 60 wide takes 64 with its edges and passes 2048, so it opens a
            // new shelf below the tallest of this one. The tests for x > 0 and y > 0 let an
            // oversized picture stand at the start of a shelf or page, whose sheet then grows
            // beyond PageSide.
            if (x > 0 && x + width > PageSide)
                (x, y, shelfHeight) = (0, y + shelfHeight, 0);
            if (y > 0 && y + height > PageSide)
                (page, x, y, shelfHeight) = (page + 1, 0, 0, 0);
            yield return new Placed(picture, page, x + Edge, y + Edge);
            x += width;
            shelfHeight = Math.Max(shelfHeight, height);
        }
    }

    private sealed record Placed(Picture Picture, int Page, int Left, int Top);
}
