/*
 * Runs a real window with the title's stage and one dialog, and talks to the test that drives it
 * through lines on standard output. `Run` builds the stage, has `OpenDialog` put the dialog on a
 * canvas of its own, and hooks `Report` to the end of each frame before the window starts.
 * `Report` counts frames in a static field and acts on two of them: one to print where the button
 * lies, one to save a picture if a path was given. Presses are printed by the button's own click
 * action.
 */
using System.CommandLine;
using System.Globalization;
using Engine.Assets;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Tessaly;
using Tessaly.Content;
using Tessaly.Content.Shots;

namespace Volturn.Commands;

/// <summary>
/// Shows the title's stage under a dialog of the kit in the real window, for the test that clicks it with the system's
/// mouse. Its output names where the dialog's button lies, in shares of the screen from the top left, and each press.
/// </summary>
internal static class WindowCheckCommand
{
    /// <summary>
    /// The constants below it are the first words of the output lines, so whoever reads the output
    /// must match them exactly.
    /// </summary>
    public const string Name = "window-check";
    public const string ButtonLine = "button";
    public const string PressLine = "pressed";
    public const string PictureLine = "pictured";

    private const string StageName = "stages/title";
    private const string DialogPath = "UI/Window/CommonWindow";
    private const string ButtonPath = "Body/ExecuteButton";

    // The dialog opens with the first frame of the window; its layout has settled by the third.
    private const int SettlingFrames = 3;

    // By then the jets at the athlete's boots are in full flow.
    private const int PictureFrame = 30;

    private static readonly Vector2 s_aboveTheAthlete = new(0, 520);

    /// <summary>
    /// Raised before it is compared, so the first frame counts as 1. It is not set back, so the
    /// count serves one run per process.
    /// </summary>
    private static int s_frames;

    private static readonly Option<FileInfo?> s_picture = new("--picture")
    {
        Description = "Save what the window first shows, as a PNG file.",
    };

    public static Command Create()
    {
        var command = new Command(Name, "Show the title's stage and a dialog in the window, and report its presses.")
        {
            s_picture,
        };
        // Keeps the command out of the help; it still runs when named.
        command.Hidden = true;
        command.SetAction(arguments => Run(arguments.GetValue(s_picture)));
        return command;
    }

    private static int Run(FileInfo? picture)
    {
        if (ContentCommand.Build() is not { } content)
            return 1;

        Application.DataDirectory = Directory.CreateTempSubdirectory("volturn-window-").FullName;
        try
        {
            // Built for what its constructor sets up; the object itself is not needed afterwards.
            // The texts use the first language of the list.
            _ = new Stage(content, new ShotRequest(StageName), new Take(null, null, Languages.Codes[0], null));
            var button = OpenDialog();
            var presses = 0;
            // The counter lives in this closure, so the presses come out as "pressed 1", "pressed
            // 2" and so on.
            button.OnClickAction = () => Console.WriteLine($"{PressLine} {++presses}");
            // Declared inside the `try`, so the window is disposed before the data directory is
            // deleted.
            using var window = new GameWindow("Volturn");
            GameLoop.Add(FramePhase.EndOfFrame, () => Report(window, button.RectTransform, picture));
            window.Run(new RealClock());
            return 0;
        }
        finally
        {
            Directory.Delete(Application.DataDirectory, recursive: true);
        }
    }

    private static CustomButton OpenDialog()
    {
        var canvas = RectTransform.Create("Canvas", null).SceneObject;
        canvas.AddComponent<Canvas>().SortingOrder = 1;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = CommonUtil.OUT_GAME_CANVAS_SIZE;

        // A missing prefab ends the start with a readable message instead of a null reference
        // further down.
        var template = Resources.Load<SceneObject>(DialogPath).OrNull()
            ?? throw new LaunchException($"The content has no {DialogPath}.");
        var dialog = template.Instantiate().GetComponent<CommonWindow>()!;
        dialog.Initialize(canvas.Transform, isLast: true);
        dialog.SetData(
            LocalizeManager.GetText("applicationQuit.title"),
            LocalizeManager.GetText("applicationQuit.description")
        );
        // No action is passed here; `Run` sets the button's click action once this method has
        // returned it.
        dialog.SetExecuteButtonAction(LocalizeManager.GetText("common.ok"), null, isSetOKButtonText: true);
        dialog.OpenStart();
        ((RectTransform)dialog.Transform).AnchoredPosition = s_aboveTheAthlete;
        // The path follows the names of the prefab's children. Renaming one makes the lookup fail
        // with a null reference, since `!` checks nothing at run time.
        return dialog.Transform.Find(ButtonPath)!.SceneObject.GetComponent<CustomButton>()!;
    }

    private static void Report(GameWindow window, RectTransform button, FileInfo? picture)
    {
        s_frames++;
        // Has to stand before the early return below, which leaves on every frame but the third.
        if (s_frames == PictureFrame && picture is not null)
        {
            // As the window shows the next frame, margins and all.
            window.TakePicture(shown =>
            {
                picture.Directory?.Create();
                File.WriteAllBytes(picture.FullName, shown.EncodePng());
                // Printed only after the file is written, so a reader that waits for this line
                // finds the whole picture.
                Console.WriteLine(PictureLine);
            });
        }
        if (s_frames != SettlingFrames)
            return;

        var rect = button.Rect;
        var (low, high) = (button.LocalToScreen(rect.Min, null), button.LocalToScreen(rect.Max, null));
        // Screen heights count from the bottom but the shares from the top, so the high corner
        // gives the top edge. On a 1000 by 500 screen, corners (400, 100) and (600, 150) give left
        // 0.4, top 0.7, right 0.6 and bottom 0.8.
        float[] shares =
        [
            low.X / Screen.Width,
            1 - high.Y / Screen.Height,
            high.X / Screen.Width,
            1 - low.Y / Screen.Height,
        ];
        // The invariant culture keeps a point as the decimal sign on every system, so the line
        // reads "button 0.4000 0.7000 0.6000 0.8000" whatever the user's locale.
        Console.WriteLine(
            $"{ButtonLine} {string.Join(' ', shares.Select(share => share.ToString("0.0000", CultureInfo.InvariantCulture)))}"
        );
    }
}
