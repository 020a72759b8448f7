using System.Globalization;
using System.Text.RegularExpressions;
using Client.Tests.Battle.Models;
using Engine.Desktop;
using Engine.Effects;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Xunit.Abstractions;

namespace Client.Tests.Battle.Effects;

/// <summary>
/// Every trigger of every effect that is drawn in the battle's world, in the blue and the red team's colour, at three
/// moments of its life, beside a kicker and seen from where a player sees their own kicker: pages of contact sheets
/// under <c>artifacts/shots/effects/</c>. A trigger that draws nothing at all is a broken one.
/// </summary>
public sealed partial class EffectSheetTests(ITestOutputHelper output) : ModelTest
{
    private const int TileWidth = 240;
    private const int TileHeight = 180;
    private const int RowsPerPage = 10;
    private const int TeamOffset = 16;

    // How long a looping or long effect is watched, and at which shares of that its moments are pictured.
    private const float LongestWatch = 2.4f;
    private static readonly float[] Moments = [0.12f, 0.4f, 0.75f];

    // A pixel counts as drawn when a channel moved this far from the empty scene, and a trigger needs some of them.
    private const int DrawnChannel = 10;
    private const int FewestDrawnPixels = 40;

    // Where the effect's holder stands, and the kicker beside it for scale.
    private static readonly Vector3 s_holder = new(0, 20, 0);
    private static readonly Vector3 s_kicker = s_holder + new Vector3(-1.5f, 0, 0.3f);

    [Theory]
    [InlineData("cm")]
    [InlineData("ds")]
    [InlineData("sc")]
    [InlineData("ss")]
    [InlineData("wp")]
    [InlineData("ks")]
    public void Every_trigger_of_a_folder_draws_something_in_both_team_colours(string folder)
    {
        Screen.SetResolution(TileWidth, TileHeight);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalRotation = Quaternion.Euler(40, 20, 0);
        // No ground takes a shadow, and a shadow pass for each picture would double the time.
        sun.Shadows = LightShadows.None;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainTag;
        // A still sky of the middle of the day's blue, between its zenith and its horizon.
        (camera.ClearMode, camera.BackgroundColor) = (ClearMode.SolidColor, new Color32(0x7C, 0xB5, 0xF4, 0xFF));
        camera.FieldOfView = 60;

        var kicker = CreateAria();
        kicker.Holder.Transform.Position = s_kicker;
        StepSeconds(0.5f);
        // A body at rest, so that only the effect tells one picture from the empty scene.
        kicker.Model.g.GetComponent<Engine.Animation.Animator>()!.Enabled = false;
        Step();

        var (canvas, label) = Label();
        using var display = new OffscreenDisplay();

        var rows = Rows(folder);
        Assert.NotEmpty(rows);
        var pages = new List<Texture>();
        var listing = new List<string>();
        var blank = new List<string>();
        // The scene without an effect, for each distance of the camera.
        var empties = new Dictionary<float, Texture>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (i % RowsPerPage == 0)
                pages.Add(new Texture(7 * TileWidth, Math.Min(RowsPerPage, rows.Count - i) * TileHeight));
            var page = pages[^1];
            var line = i % RowsPerPage;

            kicker.Holder.SetActive(false);
            canvas.SetActive(true);
            label.Value = $"{row.Name}\n{row.Blue} {row.TriggerName}" + (row.Red is { } red ? $"\nred {red}" : "");
            Step();
            display.Draw();
            Blit(display.Capture(), page, 0, line);
            canvas.SetActive(false);
            kicker.Holder.SetActive(true);
            var distance = Frame(camera, Reach(row.Template.GetComponent<EffectPlayer>()!.Asset.Find(row.Blue)!));
            Step();
            if (!empties.TryGetValue(distance, out var empty))
            {
                display.Draw();
                empties[distance] = empty = display.Capture();
            }

            var variants = row.Red is { } redNumber ? new[] { row.Blue, redNumber } : [row.Blue];
            for (var v = 0; v < variants.Length; v++)
            {
                var drawn = Picture(row, variants[v], display, empty, page, 1 + v * Moments.Length, line);
                var seen = $"{row.Name} #{variants[v]} {row.TriggerName}";
                listing.Add($"{seen}: {drawn} pixels drawn");
                if (drawn < FewestDrawnPixels)
                    blank.Add(seen);
            }
        }

        var shots = Path.Combine(ShotFolder, "effects");
        Directory.CreateDirectory(shots);
        foreach (var old in Directory.GetFiles(shots, $"{folder}-*.png"))
            File.Delete(old);
        for (var p = 0; p < pages.Count; p++)
            File.WriteAllBytes(Path.Combine(shots, $"{folder}-{p + 1}.png"), pages[p].EncodePng());
        File.WriteAllLines(Path.Combine(shots, $"{folder}.txt"), listing);
        foreach (var line in listing)
            output.WriteLine(line);
        Assert.True(blank.Count == 0, "These triggers draw nothing: " + string.Join(", ", blank));
    }

    /// <summary>Fires one trigger on a fresh player and pictures its moments; answers the most pixels any of them drew.</summary>
    private int Picture(
        Row row,
        int number,
        OffscreenDisplay display,
        Texture empty,
        Texture page,
        int column,
        int line
    )
    {
        var effect = row.Template.Instantiate();
        effect.Transform.Position = s_holder;
        var player = effect.GetComponent<EffectPlayer>()!;
        player.Target = new SceneObject("Target").Transform;
        player.Target.Position = s_holder + new Vector3(0, 1, 6);
        var trigger = player.Asset.Find(number)!;
        // A trail is drawn only behind a holder on the move.
        var circles = trigger
            .Stops.Select(stopped => player.Asset.Find(stopped)!)
            .Append(trigger)
            .Any(fired => fired.Emitters.Any(emitter => emitter.Kind == ParticleKind.Trail));
        player.Play();
        if (trigger.Emitters.Length == 0)
        {
            // A trigger that only stops others is seen stopping them.
            foreach (var stopped in trigger.Stops)
                player.Fire(stopped);
            var before = (int)(Application.TargetFrameRate * 0.6f);
            for (var f = 0; f < before; f++)
            {
                if (circles)
                    effect.Transform.Position = Circling((f - before) / (float)Application.TargetFrameRate);
                Step();
            }
        }
        player.Fire(number);

        var life = player.Asset.LifetimeOf(number);
        var watch = float.IsFinite(life) ? Math.Clamp(life, 0.1f, LongestWatch) : LongestWatch;
        var elapsed = 0f;
        var most = 0;
        for (var m = 0; m < Moments.Length; m++)
        {
            var frames = Math.Max(1, (int)MathF.Round((watch * Moments[m] - elapsed) * Application.TargetFrameRate));
            for (var f = 0; f < frames; f++)
            {
                elapsed += 1f / Application.TargetFrameRate;
                if (circles)
                    effect.Transform.Position = Circling(elapsed);
                Step();
            }
            display.Draw();
            var picture = display.Capture();
            most = Math.Max(most, Drawn(picture, empty));
            Blit(picture, page, column + m, line);
        }
        player.Stop();
        player.Target.SceneObject.Destroy();
        effect.Destroy();
        Step();
        return most;
    }

    // Round a metre-wide circle facing the camera, a turn in two seconds.
    private static Vector3 Circling(float seconds)
    {
        var angle = seconds * MathF.PI;
        return s_holder + new Vector3(1 - MathF.Cos(angle), MathF.Sin(angle), 0) * 1.1f;
    }

    /// <summary>How far from its holder a trigger's emitters draw, in metres.</summary>
    private static float Reach(EffectTrigger trigger)
    {
        var reach = 1f;
        foreach (var emitter in trigger.Emitters.Where(emitter => emitter.Kind != ParticleKind.Screen))
        {
            var grown = Enumerable.Range(0, 11).Max(step => emitter.Grow.Evaluate(step / 10f));
            var across = emitter.Kind is ParticleKind.Ring or ParticleKind.Shell
                ? emitter.Size.Max / 2
                : emitter.Size.Max;
            // Streaks rush past and out of sight, so their flight does not widen the view.
            var flown =
                emitter.Kind == ParticleKind.Spark
                    ? 0
                    : emitter.Speed.Max * emitter.Life.Max / (1 + emitter.Drag * emitter.Life.Max);
            reach = MathF.Max(reach, across * grown + emitter.Radius.Max + flown + emitter.Offset.Magnitude);
        }
        return reach * trigger.Scale;
    }

    /// <summary>
    /// Stands the camera behind and above the holder, as the battle's camera follows a player: five metres back, or
    /// far enough to take in a larger effect. Answers the distance.
    /// </summary>
    private static float Frame(Camera camera, float reach)
    {
        var look = s_holder + new Vector3(-0.4f, 1.0f, 0.6f);
        var distance = Math.Clamp(reach * 2.2f, 5f, 45f);
        camera.Transform.Position = look + new Vector3(0.08f, 0.3f, -1).Normalized * distance;
        camera.Transform.LookAt(look);
        camera.Far = Math.Max(camera.Far, distance * 3);
        return distance;
    }

    private static int Drawn(Texture picture, Texture empty)
    {
        ReadOnlySpan<byte> a = picture.Pixels,
            b = empty.Pixels;
        var count = 0;
        for (var i = 0; i + 3 < a.Length; i += 4)
        {
            if (
                Math.Abs(a[i] - b[i]) > DrawnChannel
                || Math.Abs(a[i + 1] - b[i + 1]) > DrawnChannel
                || Math.Abs(a[i + 2] - b[i + 2]) > DrawnChannel
            )
                count++;
        }
        return count;
    }

    /// <summary>Copies a picture of the screen's size into its cell of a page (rows from the top).</summary>
    private static void Blit(Texture picture, Texture page, int column, int line)
    {
        var top = page.Height - (line + 1) * TileHeight;
        var rowBytes = TileWidth * 4;
        for (var y = 0; y < TileHeight; y++)
        {
            picture
                .Pixels.Slice(y * picture.Width * 4, rowBytes)
                .CopyTo(page.Pixels.Slice(((top + y) * page.Width + column * TileWidth) * 4, rowBytes));
        }
    }

    private static (SceneObject Canvas, Text Label) Label()
    {
        var canvas = RectTransform.Create("Canvas", null);
        canvas.SceneObject.AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(TileWidth, TileHeight);
        var box = RectTransform.Create("Label", canvas);
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = Vector2.One;
        box.SizeDelta = new Vector2(-16, -16);
        var text = box.SceneObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Color = new Color(0.086f, 0.125f, 0.227f);
        text.Alignment = Alignment.TopLeft;
        text.Wrap = true;
        canvas.SceneObject.SetActive(false);
        return (canvas.SceneObject, text);
    }

    /// <summary>The rows of a folder: each trigger that is not another's red variant, with its red one when it has one.</summary>
    private List<Row> Rows(string folder)
    {
        var rows = new List<Row>();
        var built = Path.Combine(ShotFolder, "..", "content", "bundles", "effect", folder);
        foreach (var bundle in Directory.GetDirectories(built).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(bundle);
            var template = EffectTemplate($"effect/{folder}/{name}/{name}")!;
            var asset = template.GetComponent<EffectPlayer>()!.Asset;
            var names = TriggerNames(folder, name);
            var teams = names.Count > 0 ? TeamsOf(folder, name) : 0;
            foreach (var trigger in asset.Triggers.OrderBy(trigger => trigger.Number))
            {
                var number = trigger.Number;
                if (teams > 0 && number > teams && asset.Find(number - teams) is not null && !names.ContainsKey(number))
                    continue;
                int? red = teams > 0 && asset.Find(number + teams) is not null ? number + teams : null;
                rows.Add(new(name, template, number, red, names.GetValueOrDefault(number, "")));
            }
        }
        return rows;
    }

    // The checkout's source of an effect, for the names of its triggers.
    private static string SourceOf(string folder, string name) =>
        Path.Combine(ShotFolder, "..", "..", "content", "bundles", "effect", folder, name, name + ".fx.yaml");

    private static Dictionary<int, string> TriggerNames(string folder, string name)
    {
        var source = SourceOf(folder, name);
        if (!File.Exists(source))
            return [];
        return TriggerLine()
            .Matches(File.ReadAllText(source))
            .ToDictionary(
                match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
                match => match.Groups[2].Value
            );
    }

    private static int TeamsOf(string folder, string name) =>
        TeamsLine().Match(File.ReadAllText(SourceOf(folder, name))) is { Success: true } match
            ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)
            : 0;

    [GeneratedRegex(@"^\s+(\d+) (\w+):", RegexOptions.Multiline)]
    private static partial Regex TriggerLine();

    [GeneratedRegex(@"^teams: (\d+)", RegexOptions.Multiline)]
    private static partial Regex TeamsLine();

    private sealed record Row(string Name, SceneObject Template, int Blue, int? Red, string TriggerName);
}
