/*
 * Checks that drawing a scene does not change how it runs. Play builds the same scene from a fixed
 * seed, steps it and returns a text record of each frame; the test calls it once without a display
 * and once with one that captures each frame, and the two records must match. The scene joins
 * animation, an event that fires an effect, random numbers and text layout, so that a change in
 * one of them shows as a differing line.
 */
using Engine.Animation;
using Engine.Desktop;
using Engine.Effects;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.Desktop;

public sealed class HeadlessParityTests : EngineTest
{
    /// <summary>
    /// At 30 frames a second this is 1.33 s: long enough for the strike at 0.7 s and the 0.4 s its
    /// sparks live, but over before the loop strikes again at 1.5 s.
    /// </summary>
    private const int Frames = 40;

    [Fact]
    public void A_scene_runs_the_same_with_and_without_the_renderer()
    {
        // This run has to come first, while no display exists.
        var unseen = Play(afterFrame: () => { });

        using var display = new OffscreenDisplay();
        var pictures = new HashSet<string>();
        var seen = Play(() => pictures.Add(Convert.ToHexString(display.Capture().Pixels)));

        Assert.Equal(unseen, seen);
        // Equal records would prove little if the display drew nothing, so more than half of the
        // pictures must differ from one another.
        Assert.True(pictures.Count > Frames / 2, "The renderer showed a scene that hardly moved.");
        Assert.Contains(unseen, line => line.StartsWith("strike", StringComparison.Ordinal));
        Assert.Contains(unseen, line => line.Contains("playing True"));
        Assert.Contains("playing False", unseen[^1]);
    }

    /// <summary>
    /// The track moves the cube that Play puts under the fighter, and the event calls Strike on the
    /// fighter, whose object also carries the animator.
    /// </summary>
    private static AnimatorController Swing()
    {
        // It swings out of view, where a renderer would be tempted to skip it.
        var clip = new AnimationClip
        {
            Length = 0.8f,
            IsLooping = true,
            Tracks = [TransformTrack.Position("Cube", [0, 0.8f], [Vector3.Zero, Vector3.Right * 6])],
            Events = [new AnimationEvent { Time = 0.7f, Method = nameof(Fighter.Strike) }],
        };
        return new([
            new AnimatorLayer
            {
                States =
                [
                    new AnimatorState
                    {
                        Path = "swing",
                        Motion = new Motion { Clip = clip },
                    },
                ],
            },
        ]);
    }

    private List<string> Play(Action afterFrame)
    {
        // Both runs must start from the same loop state and random sequence, or their records
        // would differ without any effect of the renderer.
        GameLoop.Reset();
        SharedRandom.Seed(7);
        Screen.SetResolution(150, 267);
        var camera = new SceneObject().AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -8);
        new SceneObject().AddComponent<Light>();

        var fighter = new SceneObject().AddComponent<Fighter>();
        var body = Primitives.Create(Primitive.Cube).Transform;
        body.SetParent(fighter.Transform, keepWorldPose: false);
        fighter.SceneObject.AddComponent<Animator>().Controller = Swing();
        fighter.Sparks = new SceneObject().AddComponent<EffectPlayer>();
        var sparks = new Emitter
        {
            Burst = 12,
            Speed = new(1, 3),
            Life = new(0.4f, 0.4f),
        };
        // The trigger number has to match the one that Strike fires and the record asks for.
        fighter.Sparks.Asset = new EffectAsset { Triggers = [new EffectTrigger { Number = 1, Emitters = [sparks] }] };

        var canvas = RectTransform.Create("Canvas", null).SceneObject.AddComponent<Canvas>();
        (canvas.Mode, canvas.Camera) = (CanvasMode.Camera, camera);
        canvas.SceneObject.AddComponent<CanvasScaler>();
        canvas.SceneObject.AddComponent<RowLayout>();
        var label = RectTransform.Create("Label", canvas.Transform).SceneObject.AddComponent<Text>();
        label.SceneObject.AddComponent<SizeFitter>().FitWidth = true;
        var badge = RectTransform.Create("Badge", canvas.Transform).SceneObject.AddComponent<Image>();

        for (var frame = 0; frame < Frames; frame++)
        {
            // The text gains a digit every four frames, from none to nine, which changes its width
            // and makes the layout work again.
            label.Value = "ダメージ " + new string('8', frame / 4);
            Step();
            afterFrame();
            // Recorded after the capture, so that a side effect of drawing would show. Drawing a
            // random number each frame exposes a renderer that uses up numbers of the shared
            // sequence.
            fighter.Record.Add(
                $"body {camera.WorldToScreenPoint(body.Position)} label {label.PreferredWidth} {label.RectTransform.Rect} badge {badge.Transform.Position} "
                    + $"random {SharedRandom.Range(0, 1000)} playing {fighter.Sparks.IsPlaying} {fighter.Sparks.Frame} {fighter.Sparks.WasFired(1)}"
            );
        }
        return fighter.Record;
    }

    private sealed class Fighter : Component
    {
        public List<string> Record { get; } = [];

        public EffectPlayer Sparks { get; set; } = null!;

        public void Strike()
        {
            Record.Add($"strike in frame {GameTime.FrameCount}");
            Sparks.Fire(1);
        }
    }
}
