/*
 * Drives ModelViewerScene with simulated key presses and checks the holder's position, the
 * read-out text, the camera background, the time scale and the animator speed. The constructor
 * builds a small scene of camera, holder and model and then activates it; Press feeds keys one
 * frame at a time. The last test builds a second viewer whose holder has no model. Time scale is
 * global, so Dispose puts it back.
 */
using Engine.Animation;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Devtools;

/// <summary>The model viewer answers its keys through the input layer, frame by frame as a developer presses them.</summary>
public sealed class ModelViewerTests : EngineTest
{
    private readonly Camera _camera;
    private readonly Transform _holder;
    private readonly ModelViewerScene _viewer;

    public ModelViewerTests()
    {
        var root = new SceneObject("ModelViewerScene");
        // Kept inactive while it is put together, so the viewer wakes only at SetActive(true),
        // when camera, holder and model are in place.
        root.SetActive(false);
        var camera = new SceneObject("MainCamera") { Tag = Camera.MainTag };
        camera.Transform.SetParent(root.Transform);
        _camera = camera.AddComponent<Camera>();
        var holder = new SceneObject("Character");
        holder.Transform.SetParent(root.Transform);
        holder.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var model = new SceneObject("pc_001_001");
        model.Transform.SetParent(holder.Transform);
        model.AddComponent<Animator>();
        var text = RectTransform.Create("Text", root.Transform).SceneObject.AddComponent<Text>();
        _holder = holder.Transform;
        _viewer = root.AddComponent<ModelViewerScene>();
        root.SetActive(true);
        Step();
        Assert.NotNull(text);
    }

    public override void Dispose()
    {
        // The pause and pose tests change this global value, which would otherwise carry over into
        // later tests.
        GameTime.TimeScale = 1;
        base.Dispose();
    }

    /// <summary>
    /// Each key is down for one frame and up for the next, so pressing the same key again counts as
    /// a new press.
    /// </summary>
    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            RawInput.PressKey(key);
            Step();
            RawInput.ReleaseKey(key);
            Step();
        }
    }

    [Fact]
    public void Moves_and_turns_by_steps_and_reads_the_offset_out()
    {
        // The model sits 0.9 below a holder that is 0.9 up, so the two offsets cancel out.
        Assert.Equal(new Vector3(0, -0.9f, 0), _holder.GetChild(0).LocalPosition);
        Press(Key.Right, Key.Right, Key.Right);
        Assert.Equal("右:3 ", _viewer.ReadOut);
        // Three presses of 0.01 each; right on the screen is negative X.
        Assert.Equal(-0.03f, _holder.LocalPosition.X, 4);
        Press(Key.Q);
        Assert.Equal("右:3 手前:1 ", _viewer.ReadOut);
        // Four steps left against three right leave one left, and two steps of W against one of Q
        // leave one to the back.
        Press(Key.Left, Key.Left, Key.Left, Key.Left, Key.Up, Key.W, Key.W);
        Assert.Equal("左:1 上:1 奥:1 ", _viewer.ReadOut);
        // R clears the earlier offsets first, so only the two turns of 5 degrees show.
        Press(Key.R, Key.A, Key.A);
        Assert.Equal("横回転:10 ", _viewer.ReadOut);
        // X takes one turn of 5 back from the 10, and S adds a vertical turn of 1.
        Press(Key.X, Key.S);
        Assert.Equal("横回転:5 縦回転:1 ", _viewer.ReadOut);
        // Two steps of Z take the vertical turn from 1 through 0 to -1.
        Press(Key.Z, Key.Z, Key.Down);
        Assert.Equal("下:1 横回転:5 縦回転:-1 ", _viewer.ReadOut);
        Press(Key.R);
        Assert.Equal("", _viewer.ReadOut);
        // R returns the holder to its starting height of 0.9, not to the origin.
        Assert.Equal(new Vector3(0, 0.9f, 0), _holder.LocalPosition);
    }

    [Fact]
    public void P_pauses_and_C_cycles_the_background()
    {
        Press(Key.P);
        Assert.Equal(0, GameTime.TimeScale);
        Press(Key.P);
        Assert.Equal(1, GameTime.TimeScale);
        Press(Key.C, Key.C, Key.C);
        Assert.Equal(new Color(0, 0, 1, 1), _camera.BackgroundColor);
        Press(Key.C);
        Assert.Equal((Color)new Color32(255, 220, 0, 255), _camera.BackgroundColor);
        Press(Key.C);
        Assert.Equal(new Color(1, 0, 1, 1), _camera.BackgroundColor);
    }

    [Fact]
    public void Switching_holds_the_first_pose_then_plays_on()
    {
        var animator = _holder.GetChild(0).SceneObject.GetComponent<Animator>()!;
        // Starting from a paused game shows that the switch also sets time running again.
        GameTime.TimeScale = 0;
        _viewer.SwitchVisible();
        Assert.Equal(1, GameTime.TimeScale);
        Assert.Equal(0, animator.Speed);
        _viewer.SwitchVisible();
        Assert.Equal(1, animator.Speed);
    }

    [Fact]
    public void A_holder_without_a_model_logs_and_moves_nothing()
    {
        var root = new SceneObject("EmptyViewer");
        root.SetActive(false);
        var holder = new SceneObject("Character");
        holder.Transform.SetParent(root.Transform);
        var viewer = root.AddComponent<ModelViewerScene>();
        var errors = new List<string>();
        void OnWritten(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        }
        // Listening only around activation catches what the viewer logs as it wakes, and removing
        // the handler keeps it from outliving the test.
        Log.Written += OnWritten;
        root.SetActive(true);
        Log.Written -= OnWritten;
        Press(Key.Right);
        Assert.Contains(ModelViewerScene.NO_CHARACTER_ERROR, errors);
        Assert.Equal(Vector3.Zero, holder.Transform.LocalPosition);
        Assert.Equal("", viewer.ReadOut);
    }
}
