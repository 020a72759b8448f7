/*
 * Base for UI tests: the constructor builds the canvas, and the helpers put nodes, components and
 * labels under it, or under a parent that the test names. The touch helpers hand RawInput an event
 * for finger 0 and then call Step, so a test can check the effect as soon as they return. Points
 * and sizes share one unit, since the canvas counts in screen pixels.
 */
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with one overlay canvas, whose units are the screen's pixels, and a finger.</summary>
public abstract class UITest : EngineTest
{
    protected static readonly Vector2 Centre = new(375, 667);

    protected UITest() => Canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();

    protected Canvas Canvas { get; }

    protected RectTransform Node(Transform? parent, float width, float height, float x = 0, float y = 0)
    {
        // A null parent falls back to the canvas, so a test names one only to nest nodes.
        var rect = RectTransform.Create("Node", parent.OrNull() ?? Canvas.Transform);
        rect.Size = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    protected T Add<T>(Transform? parent = null, float width = 200, float height = 100, float x = 0, float y = 0)
        where T : Component => Node(parent, width, height, x, y).SceneObject.AddComponent<T>();

    protected Text Label(string value, float width = 200, float height = 100, Transform? parent = null)
    {
        var text = Add<Text>(parent, width, height);
        text.Value = value;
        return text;
    }

    protected static T With<T>(Component beside)
        where T : Component => beside.SceneObject.AddComponent<T>();

    protected void Press(Vector2 point)
    {
        RawInput.Press(0, point);
        Step();
    }

    protected void Move(Vector2 point)
    {
        RawInput.Move(0, point);
        Step();
    }

    protected void Release(Vector2 point)
    {
        RawInput.Release(0, point);
        Step();
    }

    protected void Tap(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    /// <summary>Presses and moves in even steps, leaving the finger down.</summary>
    protected void Drag(Vector2 from, Vector2 by, int frames = 5)
    {
        // The last move lands on from + by: a drag by (100, 0) in 5 frames moves to 20, 40, 60, 80
        // and 100. With 0 frames the finger only presses.
        Press(from);
        for (var i = 1; i <= frames; i++)
            Move(from + by * i / frames);
    }

    protected static DrawList Collect(Camera? camera = null)
    {
        var list = new DrawList();
        list.Collect(camera);
        return list;
    }

    /// <summary>
    /// The tolerance is a distance and is inclusive; a NaN in either vector fails.
    /// </summary>
    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
