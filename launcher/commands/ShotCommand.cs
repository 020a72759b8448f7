/*
 * Turns a command line into one picture file without opening a window. `Create` registers the
 * static arguments and options with the command, and the same instances serve as keys when
 * `ReadRequest` takes the parsed values out again. `Run` builds the content, points the
 * application's data at a temporary directory, and lets a `Photographer` draw the request before
 * the PNG is written. Faults of the texts and logged errors go to the error stream, and the
 * temporary directory is deleted however the drawing ends.
 */
using System.CommandLine;
using Engine.Platform;
using Tessaly.Content;
using Tessaly.Content.Shots;

namespace Volturn.Commands;

/// <summary>Draws one prefab, model, motion strip, effect or scene into a picture file.</summary>
internal static class ShotCommand
{
    /// <summary>
    /// Accepted beside the real codes; `ReadRequest` swaps it for the whole of `Languages.Codes`.
    /// </summary>
    private const string AllLanguages = "all";
    /// <summary>
    /// Caps each side by itself and without a message, so 8000 by 2000 becomes 4096 by 2000 and the
    /// proportions change.
    /// </summary>
    private const int LargestSide = 4096;

    private static readonly Argument<string> s_asset = new("ASSET")
    {
        Description = "A resource's path, a bundle's name (NAME#asset picks one), or a source file.",
    };
    private static readonly Argument<FileInfo> s_output = new("OUT.png");
    private static readonly Option<string[]> s_motions = Several<string>(
        "--motion",
        "STATE",
        "Animator states or clips (BUNDLE#clip), a strip for each."
    );
    private static readonly Option<string?> s_controller = new("--controller")
    {
        Description = "An animator controller to play the motions by, for a model that code gives its controller.",
        HelpName = "PATH",
    };
    private static readonly Option<int[]> s_triggers = Several<int>(
        "--trigger",
        "N",
        "An effect's triggers, a strip for each."
    );
    /// <summary>
    /// A word outside the codes and "all" is refused while parsing, before `Run` starts.
    /// </summary>
    private static readonly Option<string[]> s_languages = Several<string>(
            "--language",
            null,
            "A picture in each language, or in all; each text that is cut or lacks a glyph is printed."
        )
        .AcceptOnlyFromAmong([.. Languages.Codes, AllLanguages]);
    private static readonly Option<float[]> s_yaws = Several<float>(
        "--yaw",
        "DEGREES",
        "Degrees round the asset, 0 in front; a picture for each."
    );
    private static readonly Option<float[]> s_times = Several<float>(
        "--time",
        "SECONDS",
        "Seconds from the start; a picture for each. Else a strip has six, and anything else is drawn after one second."
    );
    private static readonly Option<float[]> s_focus = Several<float>(
        "--focus",
        "X Y Z",
        "The point to look at.",
        count: 3
    );
    private static readonly Option<int[]> s_size = Several<int>(
        "--size",
        "W H",
        $"Width and height of one picture, each at most {LargestSide}.",
        count: 2
    );
    /// <summary>
    /// Nullable, so that a pitch left out stays distinct from a pitch of 0.
    /// </summary>
    private static readonly Option<float?> s_pitch = new("--pitch")
    {
        Description = "Degrees to look down.",
        HelpName = "DEGREES",
    };
    private static readonly Option<bool> s_hud = new("--hud")
    {
        Description = "Put a widget on the battle's canvas instead of the menus'.",
    };
    private static readonly Option<float> s_zoom = new("--zoom")
    {
        Description = "How many times nearer to stand.",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
    };

    public static Command Create()
    {
        // The two arguments are matched by position, so the asset must be added before the output.
        // An option has to be listed here to be recognised.
        var command = new Command("shot", "Draw one prefab, model, motion strip, effect or scene, without a window.")
        {
            s_asset,
            s_output,
            s_motions,
            s_controller,
            s_triggers,
            s_languages,
            s_yaws,
            s_pitch,
            s_zoom,
            s_focus,
            s_times,
            s_size,
            s_hud,
        };
        command.SetAction(Run);
        return command;
    }

    /// <summary>
    /// Makes an option that takes several values after one name: `--yaw 0 90` yields 0 and 90. With
    /// a count, parsing demands exactly that many, so `--focus 1 2` is an error; without one, at
    /// least one value must follow.
    /// </summary>
    private static Option<T[]> Several<T>(string name, string? helpName, string description, int? count = null) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            AllowMultipleArgumentsPerToken = true,
            Arity = count is { } exactly ? new ArgumentArity(exactly, exactly) : ArgumentArity.OneOrMore,
        };

    private static int Run(ParseResult arguments)
    {
        // Leaves before the temporary directory exists, so there is nothing to delete yet.
        if (ContentCommand.Build() is not { } content)
            return 1;

        Application.DataDirectory = Directory.CreateTempSubdirectory("volturn-shot-").FullName;
        Log.Written += ReportError;
        try
        {
            var photographer = new Photographer(content, ReadRequest(arguments));
            // The whole PNG is encoded in memory before the output is touched, so a failed drawing
            // leaves an earlier picture as it was.
            var png = photographer.Shoot().EncodePng();
            var output = arguments.GetRequiredValue(s_output);
            output.Directory?.Create();
            File.WriteAllBytes(output.FullName, png);
            // Read after the drawing. These problems are only printed; the exit code stays 0.
            foreach (var problem in photographer.TextProblems)
                Console.Error.WriteLine(problem);
            return 0;
        }
        catch (ShotException error)
        {
            // Only the message is passed on, as the one line that the player sees. Exceptions of
            // other types pass through unchanged.
            throw new LaunchException(error.Message);
        }
        finally
        {
            // Deletes whatever `DataDirectory` names at this moment, so it must still be the
            // temporary directory set above.
            Directory.Delete(Application.DataDirectory, recursive: true);
        }
    }

    private static ShotRequest ReadRequest(ParseResult arguments)
    {
        // "all" wins over any codes given with it, which add nothing to the full list.
        var languages = arguments.GetValue(s_languages) ?? [];
        // Lists left out become empty, while a focus or size without its full set of numbers
        // becomes null. The zoom is raised to at least 0.01, so 0 or a negative number still gives
        // a positive factor.
        return new ShotRequest(arguments.GetRequiredValue(s_asset))
        {
            Motions = arguments.GetValue(s_motions) ?? [],
            Controller = arguments.GetValue(s_controller),
            Triggers = arguments.GetValue(s_triggers) ?? [],
            Languages = languages.Contains(AllLanguages) ? [.. Languages.Codes] : languages,
            InBattle = arguments.GetValue(s_hud),
            Yaws = arguments.GetValue(s_yaws) ?? [],
            Times = arguments.GetValue(s_times) ?? [],
            Pitch = arguments.GetValue(s_pitch),
            Zoom = MathF.Max(arguments.GetValue(s_zoom), 0.01f),
            Focus = arguments.GetValue(s_focus) is [var x, var y, var z] ? new Vector3(x, y, z) : null,
            Size = arguments.GetValue(s_size) is [var width, var height]
                ? (Math.Min(width, LargestSide), Math.Min(height, LargestSide))
                : null,
        };
    }

    /// <summary>
    /// Lower levels are dropped. A logged error is shown but does not stop the drawing or change
    /// the exit code.
    /// </summary>
    private static void ReportError(LogLevel level, string message)
    {
        if (level >= LogLevel.Error)
            Console.Error.WriteLine(message);
    }
}
