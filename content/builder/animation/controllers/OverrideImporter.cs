using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>Makes an override controller: each of its clips replaces the original's clip of that name.</summary>
internal sealed class OverrideImporter : Importer
{
    public override string Suffix => ".override.yaml";

    public override void Import(ImportContext context)
    {
        var source = new MotionSource(context, "original", "model", "optional");
        var original = context.Load<AnimatorController>(source.Own["original"]);
        var known = original.StateClips.Select(clip => clip.Name).ToHashSet();
        if (source.Own.Find("clips")?.Entries.FirstOrDefault(entry => !known.Contains(entry.Key)) is { } stray)
            throw stray.Value.Error($"the original plays no clip '{stray.Key}'{Spelling.Hint(stray.Key, known)}");

        var library = new ClipLibrary(context, source);
        var overrides = source
            .Section("clips")
            .Where(clip => known.Contains(clip.Key))
            .ToDictionary(clip => clip.Key, clip => library.Get(clip.Value.WithText(clip.Key)));
        ClipFit.VerifyOnModel(context, source, overrides.Values);

        // It often shares its file's stem, and so its bundle, with the original.
        context.Add(new AnimatorOverrideController(original, overrides) { Name = context.Stem + "_override" });
    }
}
