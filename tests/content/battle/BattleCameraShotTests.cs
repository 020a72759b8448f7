/*
 * Runs the battle camera in a small scene and judges it by its pictures, its rig values and where
 * the athletes land on screen. The content is built once for the class, while the constructor sets
 * up managers, field and players anew for each test and lets the normal camera run for five
 * seconds. A test then changes the camera through CameraStateManager.SetState, steps time so that
 * the change can finish, and takes a picture with Shot. The archive, managers and resource
 * directory are global, so the order of the setup matters and Dispose puts a fresh archive back.
 */
using System.Reflection;
using Engine.Assets;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;
using Engine.Tweens;
using Halyn;
using Tessaly;
using Tessaly.Content;
using Tessaly.Content.Shots;
using Tessaly.Wire.Content;

namespace Content.Tests.Battle;

/// <summary>
/// The battle camera rig from its resource, run by its state manager over a piece of field with two athletes, drawn
/// through its own post passes: bloom, edge smoothing and, at the high level, depth of field.
/// </summary>
public sealed class BattleCameraShotTests : EngineTest
{
    /// <summary>
    /// Being static and lazy, the build runs when the first test asks for it and its output serves
    /// the others too.
    /// </summary>
    private static readonly Lazy<ContentDirectory> s_content = new(() =>
    {
        var builder = ContentBuilder.ForCheckout();
        builder.Build();
        return builder.Output;
    });

    private readonly OffscreenDisplay _display = new();
    private readonly PlayerCharacter _player;
    private readonly PlayerCharacter _rival;

    public BattleCameraShotTests()
    {
        // The directory, the resolution and the graphics level come first, since the managers and
        // objects made below may read them as they start.
        Resources.Directory = s_content.Value.Builtin;
        Screen.SetResolution(270, 480);
        TessalyManager.Archive = new ArchiveData { GraphicLevel = GraphicLevel.High };
        new SceneObject("System").AddComponent<SystemManager>();
        StepUntil(() => SystemManager.Instance.IsInitialized);
        TimeManager.GetGlobalTimer();
        var finder = new AssetFinder(s_content.Value, "en");
        BuildField(finder);

        var athlete = finder.Find<SceneObject>("player/pc_001/pc_001_001")!.Instantiate();
        athlete.Transform.Position = new Vector3(0, 1.2f, 0);
        // The object registry begins before Followed adds the two bodies to it.
        Run(ObjectManager.Instance.BeginAsync());
        _player = Followed(athlete, objectId: 1);
        _player.MoveInfo!.Velocity = 10;
        var rival = finder.Find<SceneObject>("player/pc_001/pc_001_001")!.Instantiate();
        rival.Transform.Position = new Vector3(1.5f, 2.2f, 9);
        rival.Transform.Rotation = Quaternion.Euler(0, 200, 0);
        _rival = Followed(rival, objectId: 9);
        Run(SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        // The camera needs a player to follow, so MainPlayer is set after the manager is
        // registered and before the first state is chosen.
        CameraStateManager.MainPlayer = _player;
        CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);
        StepSeconds(5);
        // This picture is thrown away: the first one of a process can come out black, and the
        // tests should not meet it.
        _display.Capture();
    }

    public override void Dispose()
    {
        TessalyManager.Archive = new ArchiveData();
        _display.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_chase_camera_draws_the_field_through_its_post_passes()
    {
        var rig = CameraStateManager.CameraManager!;
        Step();

        var picture = Shot("battle-camera-normal");

        Assert.NotNull(rig.PassFinal);
        Assert.True(rig.PassFinal!.Bloom_Enabled);
        // Pass 6 is the last one to run when bloom is on; without bloom it would be 5.
        Assert.Equal(6, rig.PassFinal.LastPass);
        // The 1 is a number of decimal places, not a tolerance of one degree.
        Assert.Equal(CameraStateManager.BASE_FOV, CameraStateManager.Instance.FieldOfView, 1);
        AssertNotFlat(picture);
    }

    [Fact]
    public void The_lock_on_and_death_cameras_frame_the_rival_with_depth_of_field()
    {
        var rig = CameraStateManager.CameraManager!;
        var lens = rig.Camera!.SceneObject.AddComponent<DepthOfField>();
        (lens.BaseResolution, lens.FocusDistance, lens.FocusRange, lens.FocusRangeUnsharpness) = (
            (270, 480),
            10,
            9,
            0.5f
        );
        // The target is set before the state that frames it is entered.
        _player.LockOnTarget = _rival;
        CameraStateManager.SetState(CameraStateType.LockOn, CameraStateLockOn.PARAM_START);
        StepSeconds(2);
        AssertNotFlat(Shot("battle-camera-lock-on"));
        var view = rig.Camera!;
        // Viewport positions run from 0 to 1 across the picture with Y pointing up, so the 0.1
        // demanded below is a tenth of the picture's height.
        var (rivalOnScreen, playerOnScreen) = (
            view.WorldToViewportPoint(_rival.Transform.Position),
            view.WorldToViewportPoint(_player.Transform.Position)
        );
        // The target stands near the middle, above the player, whom the camera looks past.
        Assert.InRange(rivalOnScreen.X, 0.45f, 0.65f);
        Assert.True(rivalOnScreen.Y > playerOnScreen.Y + 0.1f, $"{rivalOnScreen} against {playerOnScreen}");
        Assert.InRange(CameraStateManager.Instance.FieldOfView, 69, 71);

        // The setter is not public, so reflection records a hit whose attacker is the rival,
        // before the death camera starts.
        typeof(CharacterBase)
            .GetProperty(nameof(CharacterBase.LastDamageInfo))!
            .GetSetMethod(nonPublic: true)!
            .Invoke(_player, [new ReceiveDamageInfo { AttackerId = _rival.ObjectId }]);
        CameraStateManager.SetState(CameraStateType.Stop, 0, Ease.Linear);
        CameraStateManager.SetState(CameraStateType.Dead, 0.7f, Ease.OutCubic);
        // The move into the death camera takes 0.7 seconds. Waiting 1.5 lets it finish, which is
        // why the distance can be compared for exact equality.
        StepSeconds(1.5f);

        AssertNotFlat(Shot("battle-camera-dead"));
        Assert.Equal(CameraStateDead.DISTANCE_LOOK_CHARACTER, rig.Parameter.Distance);
    }

    /// <summary>
    /// Lays out enough varied scenery for a picture to be judged. If the cube measures one unit a
    /// side, the floor's top lies at height 0 and reaches from -6 to 18 in depth, under both
    /// athletes. The citadel stands at a depth of 80, between the fog's start and end, so the fog
    /// shows in the picture too.
    /// </summary>
    private static void BuildField(AssetFinder finder)
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalRotation = Quaternion.Euler(40, 25, 0);
        var air = new SceneObject("Air").AddComponent<Atmosphere>();
        air.Sky = new Material(Shader.Get("Tessaly/Sky"));
        (air.HasFog, air.FogColor, air.FogStart, air.FogEnd) = (true, new Color(0.72f, 0.88f, 1f), 30, 300);
        var garden = finder.Find<SceneObject>("stages/title.bundle#garden")!.Instantiate();
        garden.Transform.Position = new Vector3(-4, -0.8f, 14);
        var citadel = finder.Find<SceneObject>("stages/title.bundle#citadel")!.Instantiate();
        citadel.Transform.Position = new Vector3(20, -6, 80);
        var floor = Primitives.Create(Primitive.Cube);
        floor.Transform.Position = new Vector3(0, -0.15f, 6);
        floor.Transform.LocalScale = new Vector3(14, 0.3f, 24);
        var tiles = floor.GetComponent<MeshRenderer>()!;
        tiles.IsScenery = true;
        tiles.SharedMaterial = new Material(Shader.Get("Tessaly/Field")) { Color = new Color(0.93f, 0.86f, 0.74f) };
        tiles.SharedMaterial.SetInt("_Grid", 1);
        tiles.SharedMaterial.SetVector("_Cell", new Vector4(0.6f, 0.6f, 0.04f, 0.3f));
    }

    /// <summary>
    /// Samples every 24th pixel both ways. At 270 by 480 that is 12 columns and 20 rows, so an
    /// empty picture gives one colour and a plain top-to-bottom gradient at most 20; both fail the
    /// limit.
    /// </summary>
    private static void AssertNotFlat(Texture picture)
    {
        var colours = new HashSet<Color32>();
        for (var y = 0; y < picture.Height; y += 24)
        {
            for (var x = 0; x < picture.Width; x += 24)
                colours.Add(picture.GetPixel(x, y));
        }
        Assert.True(colours.Count > 20, $"only {colours.Count} colours");
    }

    /// <summary>
    /// Keeps a PNG for people to look at, in a shots folder beside the content root, and returns
    /// the same picture for the assertions. A later run overwrites a file of the same name.
    /// </summary>
    private Texture Shot(string name)
    {
        var picture = _display.Capture();
        var folder = Path.Combine(s_content.Value.Root, "..", "shots");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), picture.EncodePng());
        return picture;
    }

    // A body with what the camera reads of a player: its movement record, its flight state and its registry entry.
    private static PlayerCharacter Followed(SceneObject body, int objectId)
    {
        var player = body.AddComponent<PlayerCharacter>();
        const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
        // The fields are private and found by text, so renaming _moveInfo or _state makes GetField
        // return null and the setup throw. The constructor above relies on this record when it
        // sets the player's Velocity.
        typeof(PlayerCharacter).GetField("_moveInfo", Private)!.SetValue(player, new PlayerUpdateTransformInfo());
        var states = new PlayerCharacterModuleRoutine<PlayerStateType>();
        // The Normal routine is added first and then selected, so that the selection has a routine
        // to find.
        states.AddRoutine(PlayerStateType.Normal, new PlayerStateNormal(player));
        states.SetRoutineValue(PlayerStateType.Normal);
        typeof(PlayerCharacter).GetField("_state", Private)!.SetValue(player, states);
        player.InitializeConditionActionController();
        // The permissions of the conditions as the first frame on the driving client works them out.
        player.ConditionActionCtr!.UpdateConditionActionAll();
        player.ConditionActionCtr.UpdateConditionAction();
        // Registered last, when the player is complete, with the one number serving as both ids.
        ObjectManager.Instance.AddObject(player, objectId, objectId);
        return player;
    }
}
