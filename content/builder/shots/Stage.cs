/*
 * Sets up a fresh world around one asset and moves its clock. The constructor resets the game
 * loop, sets the language, then loads a scene or instantiates a prefab and starts the motion and
 * effects of the take, which set Length. After that AdvanceTo steps the game loop to a wanted
 * second, and Outline reads where the visible geometry then stands. The game loop is shared, so
 * building another Stage ends the use of an earlier one.
 */
using Engine.Animation;
using Engine.Effects;
using Engine.Graphics;
using Engine.UI;
using Tessaly.Wire.Content;

namespace Tessaly.Content.Shots;

/// <summary>A new world that holds one asset, playing what a take asks for.</summary>
internal sealed class Stage
{
    public const float FrameSeconds = 1f / 30;

    // How much of an endless effect is worth showing.
    private const float LongestEffect = 2;

    private readonly SceneObject? _subject;
    /// <summary>
    /// Seconds stepped so far; it only grows.
    /// </summary>
    private float _time;

    public Stage(ContentDirectory content, ShotRequest request, Take take)
    {
        GameLoop.Reset();
        var asset = request.Asset;
        var finder = new AssetFinder(content, take.Language);
        Localize(take.Language, finder);
        // A scene is tried first and wins if the name fits both kinds. It returns early, so
        // controller, motion and trigger have no effect on it, and _subject stays null, which is
        // what IsScene tests.
        if (finder.Find<SceneAsset>(asset) is { } scene)
        {
            SceneLoader.Load(scene);
            return;
        }

        var template = finder.Find<SceneObject>(asset).OrNull()
            ?? throw new ShotException($"There is no prefab or scene '{asset}'{finder.Hint(asset)}");
        IsWidget = template.Transform is RectTransform;
        _subject = template.Instantiate();
        // A widget whose root has its own canvas stands by itself; any other needs a parent canvas
        // to be laid out on.
        if (IsWidget && _subject.GetComponent<Canvas>() == null)
            _subject.Transform.SetParent(NewCanvas(request.InBattle), keepWorldPose: false);
        _subject.SetActive(true);

        // The controller comes before the motion, because PlayMotion looks for the motion among
        // this controller's states.
        if (request.Controller is { } controller)
            (_subject.GetComponentInChildren<Animator>().OrNull() ?? _subject.AddComponent<Animator>()).Controller =
                finder.Find<AnimatorController>(controller).OrNull()
                ?? throw new ShotException($"There is no controller '{controller}'{finder.Hint(controller)}");
        if (take.Motion is not null)
            PlayMotion(_subject, take.Motion, finder);
        // Effects run after the motion and overwrite its Length; with several players the last one
        // decides.
        foreach (var effect in _subject.GetComponents<EffectPlayer>())
            PlayEffect(effect, take.Trigger);
    }

    public bool IsScene => _subject == null;

    public bool IsWidget { get; }

    /// <summary>The seconds that its motion or effect lasts; 0 without one.</summary>
    public float Length { get; private set; }

    public void AdvanceTo(float seconds)
    {
        // Even the first moment needs a frame, for components to start and layouts to settle.
        do
        {
            // Long waits are cut into frames of at most 1/30 s: from 0 to 0.05 the steps are about
            // 0.033 and 0.017. The lower bound keeps the step positive when the moment is already
            // reached, so asking for the same time again still runs one tiny frame.
            var step = Math.Clamp(seconds - _time, 1e-4f, FrameSeconds);
            _time += step;
            GameLoop.Step(step);
        } while (_time < seconds - 1e-4f);
    }

    /// <summary>Points of the world that span the meshes and particles as they now stand.</summary>
    public static List<Vector3> Outline(Camera camera)
    {
        var points = new List<Vector3>();
        foreach (var renderer in SceneLoader.FindComponents<Renderer>().Where(renderer => renderer.Enabled))
        {
            // Skinned vertices follow their first bone alone, which approximates the pose. Plain
            // meshes are taken vertex by vertex, and whatever matches neither case gives two
            // opposite corners of its bounds.
            points.AddRange(
                renderer switch
                {
                    SkinnedMeshRenderer { Mesh: { BoneWeights.Length: > 0 } mesh } skin => mesh.Positions.Zip(
                        mesh.BoneWeights,
                        (point, weight) => skin.BoneMatrix(weight.Bone0).MultiplyPoint(point)
                    ),
                    MeshRenderer { Mesh: { } mesh } => mesh.Positions.Select(renderer.Transform.TransformPoint),
                    _ => [renderer.Bounds.Min, renderer.Bounds.Max],
                }
            );
        }

        // Adds the geometry that is batched for this camera, so the result can depend on where the
        // camera stands.
        var batches = new DrawList();
        batches.Collect(camera);
        foreach (var entry in batches.Entries)
        {
            foreach (var vertex in entry.Buffer.Vertices)
                points.Add(entry.ToWorld.MultiplyPoint(vertex.Position));
        }
        return points;
    }

    private static void Localize(string language, AssetFinder finder)
    {
        MasterManager.Instance.CreateAll();
        // The language must be set before the translation is loaded.
        LocalizeManager.LanguageType = LocalizeManager.ParseLanguageType(language);
        LocalizeManager.LoadBuiltinTranslation();
        LocalizeManager.InstallFonts(name =>
            finder.Find<Font>($"Fonts/Localize/{language}/{name}").OrNull()
            ?? finder.Find<Font>($"font/localize/{language}/font#{name}")
        );
    }

    private static Transform NewCanvas(bool inBattle)
    {
        var canvas = RectTransform.Create("Canvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = inBattle
            ? CommonUtil.IN_GAME_CANVAS_SIZE
            : CommonUtil.OUT_GAME_CANVAS_SIZE;
        return canvas.Transform;
    }

    private void PlayMotion(SceneObject subject, string motion, AssetFinder finder)
    {
        var animator = subject.GetComponentInChildren<Animator>().OrNull() ?? subject.AddComponent<Animator>();
        // A name that is no state of the current controller is taken as a clip. The controller,
        // even one that the request put there, is then replaced by one with a single state, whose
        // path is the motion's name so that Play below finds it.
        if (animator.Controller == null || !animator.HasState(Animator.Hash(motion), Animator.AnyLayer))
        {
            var clip = finder.Find<AnimationClip>(motion).OrNull()
                ?? throw new ShotException($"'{motion}' is neither a state of {subject.Name} nor a clip.");
            var state = new AnimatorState
            {
                Path = motion,
                Motion = new Motion { Clip = clip },
            };
            animator.Controller = new AnimatorController([new AnimatorLayer { States = [state] }]);
        }
        animator.Play(motion, Animator.AnyLayer, 0);
        // Read after Play, since it is the length of the state that is current now.
        Length = animator.GetCurrentState().Length;
    }

    private void PlayEffect(EffectPlayer effect, int? trigger)
    {
        if (trigger is { } asked && effect.Asset.Find(asked) is null)
            throw new ShotException($"{effect.Name} has no trigger {asked}.");

        // Gives the effect something to aim at, 5 units ahead of the world's origin.
        effect.Target = new SceneObject("Target").Transform;
        effect.Target.Position = Vector3.Forward * 5;
        effect.Play();
        Length = LongestEffect;
        // Without an asked trigger the asset's first one fires. An asset with no triggers is just
        // played, and keeps the length of 2 seconds set above.
        if ((trigger ?? effect.Asset.Triggers.FirstOrDefault()?.Number) is not { } number)
            return;

        effect.Fire(number);
        Length = MathF.Min(effect.Asset.LifetimeOf(number), LongestEffect);
    }
}
