/*
 * Gives the animator tests a small model to drive and a probe to listen with. The constructor
 * builds Model, Hip and Bone as a chain and puts Probe and Animator on the model. Slide, State and
 * Controller nest into one another to describe a motion, and a test then reads the bone's position
 * or the probe's list.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>A model of one bone with a component that records events, and short ways to write clips and controllers.</summary>
public abstract class AnimationTest : EngineTest
{
    protected AnimationTest()
    {
        Model = new SceneObject("Model");
        // The hip between model and bone makes the bone a grandchild, so tracks that name plain
        // "Bone" have to find it deeper than the first level.
        Bone = SceneObject
            .Create<Transform>("Bone", SceneObject.Create<Transform>("Hip", Model.Transform).Transform)
            .Transform;
        Probe = Model.AddComponent<Probe>();
        Animator = Model.AddComponent<Animator>();
    }

    protected SceneObject Model { get; }

    protected Transform Bone { get; }

    protected Probe Probe { get; }

    protected Animator Animator { get; }

    /// <summary>A clip that moves the bone along x, and raises <c>Mark(i)</c> at the i-th of the given times.</summary>
    protected static AnimationClip Slide(
        float from,
        float to,
        float length = 1,
        bool loops = false,
        params float[] marks
    ) =>
        new()
        {
            Length = length,
            IsLooping = loops,
            Tracks = [TransformTrack.Position("Bone", [0, length], [Vector3.Right * from, Vector3.Right * to])],
            Events =
            [
                .. marks.Select(
                    (time, i) =>
                        new AnimationEvent
                        {
                            Time = time,
                            Method = "Mark",
                            Argument = $"{i}",
                        }
                ),
            ],
        };

    /// <summary>
    /// A null clip makes a state that animates nothing, which tests use as a place to rest.
    /// </summary>
    protected static AnimatorState State(string path, AnimationClip? clip, params AnimatorTransition[] transitions) =>
        new()
        {
            Path = path,
            Motion = new Motion { Clip = clip },
            Transitions = transitions,
        };

    /// <summary>
    /// The first state given is the one the layer starts in.
    /// </summary>
    protected static AnimatorController Controller(params AnimatorState[] states) =>
        new([new AnimatorLayer { States = states }]);

    protected void AssertBoneAt(float x) => Assert.Equal(x, Bone.LocalPosition.X, 0.001f);
}

/// <summary>Records the events it receives, and has members to animate.</summary>
public sealed class Probe : Component
{
    public List<object> Received { get; } = [];

    public Action? OnMark { get; set; }

    public Color Tint { get; set; } = Color.White;

    public DayOfWeek Day { get; set; }

    public void Say(string text) => Received.Add(text);

    public void Switch(bool isOn) => Received.Add(isOn);

    public void Choose(DayOfWeek day) => Received.Add(day);

    /// <summary>
    /// Raised by name from clips, with the text argument turned into a number. The index is
    /// recorded before OnMark runs, so an event counts even when its handler throws.
    /// </summary>
    private void Mark(int index)
    {
        Received.Add(index);
        OnMark?.Invoke();
    }
}
