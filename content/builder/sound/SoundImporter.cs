/*
 * Parses a sound script, renders its sheets and adds the resulting files to the build, along with
 * a symbol for each cue.
 */
using Engine.Audio;
using Halyn;

namespace Tessaly.Content.Sound;

/// <summary>Synthesises the cue sheets of a sound script. Each cue is defined for the content check as <c>sheet/id</c>.</summary>
public sealed class SoundImporter : Importer
{
    public const string CueSymbol = "cue";

    public override string Suffix => ".sound";

    public override string[] CodeFolders => ["content/builder/sound", "engine/core/audio/banks"];

    public override void Import(ImportContext context)
    {
        // Further files that the script reads go through the context too, with the location of the
        // line that asked for them.
        var script = new SoundScript(context.Path, context.ReadText(), (path, line) =>
            context.ReadText(path, line.Location)
        );
        foreach (var sheet in script.Sheets)
        {
            // Music sheets ask for a separate wave bank, which becomes a second file under the
            // sheet's name; without one, only the cue file is added.
            var (cues, waveBank) = SoundBank.WriteSheet(sheet.Render(), hasWaveBank: sheet.Kind.IsMusic);
            context.AddFile(sheet.Name + AudioManager.CUESHEET_EXTENSION, cues);
            if (waveBank != null)
                context.AddFile(sheet.Name + AudioManager.STREAMING_CUESHEET_EXTENSION, waveBank);
            foreach (var cue in sheet.Cues)
                context.Define(CueSymbol, $"{sheet.Name}/{cue.Id}", cue.Line.Location);
        }
    }
}
