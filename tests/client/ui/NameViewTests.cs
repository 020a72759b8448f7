/*
 * Tests the name plate that floats above a player in battle: its opening, closing and reset, where
 * it stands, and how its label is drawn. The constructor places a camera and a player, loads the
 * plate's prefab and ties the three together with Init. The tests then open the plate and let
 * frames pass, because its movement and scale play out over time. Position and turn are read from
 * the plate's own transform, visibility and scale from its Panel child.
 */
using Engine.Assets;
using Engine.Graphics;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI;

public sealed class NameViewTests : UITest
{
    private readonly Transform _camera;
    private readonly Transform _player;
    private readonly NameView _plate;

    // Made once the boot scene has been entered, which would take objects of the scene before it away.
    public NameViewTests()
    {
        StepUntil(() => !SceneManager.IsChangeScene());
        _camera = new SceneObject("Camera").Transform;
        _player = new SceneObject("Player").Transform;
        _player.Position = new Vector3(0, 0, 10);
        // The camera is both tilted and turned, so that a test can tell the plate's following of
        // the turn from its ignoring of the tilt.
        _camera.EulerAngles = new Vector3(20, 30, 0);
        _plate = Resources.Load<SceneObject>("UI/InGame/NameView")!.Instantiate().GetComponent<NameView>()!;
        // The last argument is the height above the player's position at which the name belongs.
        _plate.Init("Ada", "en", TeamType.Red, _player, _camera, 2f);
    }

    private Transform Panel => _plate.Transform.Find("Canvas/Panel")!;

    [Fact]
    public void The_plate_opens_once_rises_to_its_height_and_turns_with_the_camera()
    {
        Assert.False(Panel.SceneObject.ActiveSelf);
        _plate.Open();
        Step();
        // Taken one step after opening, to show further down that the plate starts lower and
        // rises.
        var early = _plate.Transform.Position;
        _plate.Open(); // a second opening changes nothing
        StepSeconds(0.5f);

        Assert.Equal(Vector3.One, Panel.LocalScale);
        // The plate does not stand at the player but on the line from the camera to a point above
        // him, at a fixed distance from the camera. Here that point is (0, 2, 10), seen from a
        // camera at the origin.
        var point = _player.Position + Vector3.Up * 2f;
        var expected = _camera.Position + (point - _camera.Position).Normalized * NameView.DISTANCE_FROM_CAMERA;
        Assert.True(
            Vector3.Distance(expected, _plate.Transform.Position) < 0.001f,
            $"{expected} {_plate.Transform.Position}"
        );
        Assert.True(early.Y < _plate.Transform.Position.Y);
        // The tilt of 20 degrees is left out and the turn of 30 is kept; rounding absorbs the
        // float error of the angle.
        Assert.Equal((0f, 30f), (_plate.Transform.EulerAngles.X, MathF.Round(_plate.Transform.EulerAngles.Y)));
        var label = _plate.Transform.Find("Canvas/Panel/NameLabel")!.GetComponent<Text>()!;
        Assert.Equal(("Ada", FontStyle.Normal, TeamType.Red.GetColor()), (label.Value, label.Style, label.Color));
        Assert.Equal(
            "down_mark_arrow_red",
            _plate.Transform.Find("Canvas/Panel/Tri")!.GetComponent<Image>()!.Sprite!.Name
        );
    }

    [Fact]
    public void Closing_hides_the_plate_and_a_reset_one_stays_still_until_opened()
    {
        _plate.Close(false); // closed already: nothing happens
        _plate.Open();
        StepSeconds(0.5f);
        _plate.Close(true);
        // IsClose is true at once, while the panel is given two steps to be switched off.
        Assert.True(_plate.IsClose);
        Step(2);
        Assert.False(Panel.SceneObject.ActiveSelf);

        _plate.Open();
        // A tenth of a second stops inside the opening, so the reset has to end a running
        // animation and not just a finished one.
        StepSeconds(0.1f);
        _plate.ResetView();
        var where = _plate.Transform.Position;
        // An open plate would follow this move; after the reset its position must stay as it was.
        _player.Position += new Vector3(5, 0, 0);
        StepSeconds(0.5f);
        Assert.Equal(
            (where, false, Vector3.Zero),
            (_plate.Transform.Position, Panel.SceneObject.ActiveSelf, Panel.LocalScale)
        );
    }

    [Fact]
    public void The_plate_reads_over_its_player()
    {
        _camera.SceneObject.AddComponent<Camera>();
        _camera.EulerAngles = Vector3.Zero;
        // With the height of 2, the name belongs at y = 0.5, six units ahead of a level camera,
        // which puts it in view just above the centre.
        _player.Position = new Vector3(0, -1.5f, 6);
        _plate.Open();
        StepSeconds(0.5f);
        Shot("nameplate");
    }

    // Two players side by side in the intro's row: each name keeps to its own player, with a gap between the two.
    [Fact]
    public void Names_of_players_side_by_side_keep_a_gap_between_them()
    {
        _camera.SceneObject.AddComponent<Camera>();
        _camera.SceneObject.Tag = Camera.MainTag;
        _camera.EulerAngles = Vector3.Zero;
        _player.Position = new Vector3(-0.2f, -1.5f, 6);
        var other = new SceneObject("Other").Transform;
        other.Position = new Vector3(0.2f, -1.5f, 6);
        var beside = Resources.Load<SceneObject>("UI/InGame/NameView")!.Instantiate().GetComponent<NameView>()!;
        beside.Init("Tamsin", "en", TeamType.Red, other, _camera, 2f);
        _plate.SetName("Gunnar", "en");
        // Both plates get the same list, which includes their own player, and get it before they
        // open.
        foreach (var plate in new[] { _plate, beside })
        {
            plate.KeepClearOf([_player, other]);
            plate.Open();
        }
        StepSeconds(0.5f);

        Text Label(NameView plate) => plate.Transform.Find("Canvas/Panel/NameLabel")!.GetComponent<Text>()!;
        // The camera looks straight ahead, so a greater X lies further right. The bounds of the
        // drawn letters are compared, as players only 0.4 apart leave little room for two names.
        var (left, right) = (InkBounds(Label(_plate)), InkBounds(Label(beside)));
        Assert.True(
            left.Max.X < right.Min.X - 0.02f,
            $"\"Gunnar\" ends at {left.Max.X}, \"Tamsin\" starts at {right.Min.X}"
        );
        Shot("nameplates-side-by-side");
    }

    /// <summary>
    /// The characters are the same in all cases, so the style can only come from the language code
    /// given with the name.
    /// </summary>
    [Theory]
    [InlineData("zh", FontStyle.Bold)]
    [InlineData("fr", FontStyle.Normal)]
    [InlineData("", FontStyle.Normal)]
    public void A_name_of_a_language_that_needs_another_font_is_bold(string code, FontStyle style)
    {
        _plate.SetName("名前", code);
        Assert.Equal(style, _plate.Transform.Find("Canvas/Panel/NameLabel")!.GetComponent<Text>()!.Style);
    }
}
