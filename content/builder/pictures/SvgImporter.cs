using Tessaly.Content.Pipeline;

namespace Tessaly.Content.Pictures;

/// <summary>Makes a sprite with its own texture from a file. A file of symbols stands for one file beside it for each.</summary>
internal sealed class SvgImporter : Importer
{
    public override string Suffix => ".svg";

    public override string[] CodeFolders => SvgFile.CodeFolders;

    public override void Import(ImportContext context)
    {
        foreach (var picture in SvgFile.Draw(context, context.Path))
        {
            // The backend serves its pictures to the client as they are, so they land there as PNG files.
            if (context.Destination == Destination.Backend)
                context.AddFile(picture.Name + ".png", picture.Pixels.ToTexture(picture.Name).EncodePng());
            else if (picture.Name == context.Stem || context.SharesBundle)
                context.Add(picture.ToSprite());
            else
                context.Add(
                    context.Destination,
                    ContentPath.Join(ContentPath.Folder(context.Name), picture.Name),
                    picture.ToSprite()
                );
        }
    }
}
