/*
 * Asks a ClipLibrary for each entry of the source's own `clips` by its key, and adds the clips to
 * the context only after ClipFit.VerifyOnModel has run on them.
 */
namespace Tessaly.Content.Animation;

/// <summary>Makes an animation clip of each entry of a file's <c>clips</c>.</summary>
internal sealed class ClipsImporter : Importer
{
    public override string Suffix => ".clips.yaml";

    public override void Import(ImportContext context)
    {
        var source = new MotionSource(context, "model", "optional");
        var library = new ClipLibrary(context, source);
        var clips = source.Own["clips"].Entries.Select(entry => library.Get(entry.Value.WithText(entry.Key))).ToList();
        ClipFit.VerifyOnModel(context, source, clips);
        clips.ForEach(context.Add);
    }
}
