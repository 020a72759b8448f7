/*
 * Turns a movie description into encoded movie data. Import checks the description, loads its
 * scene or prefab, and has Film run it in a Studio; the frames and cue points then go through
 * Movie.Write into one byte array, added as a clip or as a file. Film depends on the order of its
 * steps, since they share one clock: warm-up, then lead-in pictures, then the movie's own frames,
 * the last of which Dissolve mixes with the lead-in so that the end runs into the start.
 */
using Engine.Desktop;
using Engine.Movies;

namespace Tessaly.Content.Movies;

/// <summary>Films a scene: into a file among raw files, and into a clip among resources and bundles.</summary>
public sealed class MovieImporter : Importer
{
    private const string FileExtension = ".usm";

    public override string Suffix => ".movie.yaml";

    public override bool NeedsWorld => true;

    public override string[] CodeFolders =>
        ["content/builder/movies", "engine/core/movies", "engine/desktop/rendering"];

    public override void Import(ImportContext context)
    {
        var description = context.Bind<MovieDescription>(context.ReadYaml());
        if (description.FindMistake() is { } mistake)
            throw context.Location.Error(mistake);

        var scene = context.Load<EngineObject>(description.Scene) switch
        {
            SceneAsset asset => asset,
            SceneObject prefab => new SceneAsset { Name = prefab.Name, Roots = [prefab] },
            _ => throw description.Scene.Error("this is neither a scene nor a prefab"),
        };

        byte[] data;
        try
        {
            data = new Movie(
                description.Width,
                description.Height,
                description.FrameRate,
                Film(scene, description),
                description.CuePoints
            ).Write();
        }
        catch (DisplayException failure)
        {
            throw context.Location.Error(failure.Message);
        }

        if (context.Destination is Destination.Builtin or Destination.Bundle)
            context.Add(new MovieClip { Data = data });
        else
            context.AddFile(context.Stem + FileExtension, data);
    }

    private static MovieFrame[] Film(SceneAsset scene, MovieDescription description)
    {
        using var studio = new Studio(description);
        SceneLoader.Load(scene);
        for (int frame = 0; frame < description.FramesIn(description.WarmUp); frame++)
            studio.Step();

        var leadIn = new byte[description.FramesIn(description.LoopBlend)][];
        for (int frame = 0; frame < leadIn.Length; frame++)
        {
            studio.Step();
            leadIn[frame] = studio.TakePicture();
        }

        // Each picture is compressed on a pool thread while the next is drawn.
        var frames = new Task<MovieFrame>[description.FramesIn(description.Seconds)];
        for (int frame = 0; frame < frames.Length; frame++)
        {
            studio.Step();
            byte[] picture = studio.TakePicture();
            // With 90 frames and a lead-in of 15, frame 75 takes 1/16 of lead-in picture 0 and
            // frame 89 takes 15/16 of picture 14, the one just before frame 0. FindMistake keeps
            // LoopBlend within Seconds, so the lead-in is not longer than the movie.
            int blended = frame - (frames.Length - leadIn.Length);
            if (blended >= 0)
                Dissolve(picture, leadIn[blended], (blended + 1f) / (leadIn.Length + 1));
            // Dissolve changes the picture in place, so it has to end before this task starts to
            // read it.
            frames[frame] = Task.Run(() =>
                MovieFrame.Encode(
                    picture,
                    description.Width,
                    description.Height,
                    description.Alpha,
                    description.Quality
                )
            );
        }
        // WhenAll returns the frames in array order, whichever task ends first.
        return Task.WhenAll(frames).GetAwaiter().GetResult();
    }

    private static void Dissolve(byte[] picture, byte[] into, float amount)
    {
        // Adding 0.5 makes the cast round to nearest: 10 moved towards 20 by 0.25 is 12.5, stored
        // as 13.
        for (int i = 0; i < picture.Length; i++)
            picture[i] = (byte)(picture[i] + (into[i] - picture[i]) * amount + 0.5f);
    }
}
