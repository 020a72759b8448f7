using Engine.Platform;

namespace Scenarios;

public sealed partial class Player
{
    private const int FlickFrames = 3;

    /// <summary>Waits until the node is at rest and nothing covers it, and taps it.</summary>
    public Player Tap(string node) => Tap(Reach(node));

    /// <summary>Taps a screen point, in pixels with y up.</summary>
    public Player Tap(Vector2 point) => Press(point).Release(point);

    public Player Hold(string node, float seconds) => Hold(Reach(node), seconds);

    public Player Hold(Vector2 point, float seconds) => Press(point).Wait(seconds).Release(point);

    public Player Drag(string node, Vector2 by, float seconds = 0.5f) => Drag(Reach(node), by, seconds);

    /// <summary>Drags, and rests before letting go, so that nothing flies on.</summary>
    public Player Drag(Vector2 from, Vector2 by, float seconds = 0.5f) =>
        Press(from).Slide(from, by, (int)MathF.Ceiling(seconds * FramesPerSecond)).Wait(0.3f).Release(from + by);

    public Player DragOnto(string node, string target) => Drag(node, Reach(target) - Reach(node));

    public Player Flick(Vector2 from, Vector2 by) => Press(from).Slide(from, by, FlickFrames).Release(from + by);

    public Player Press(string node) => Press(Reach(node));

    public Player Release(string node) => Release(Reach(node));

    public Player Press(Vector2 point) => Touch(TouchPhase.Began, point.X, point.Y);

    public Player Slide(Vector2 from, Vector2 by, int frames)
    {
        for (var frame = 1; frame <= frames; frame++)
            Touch(TouchPhase.Moved, from.X + by.X * frame / frames, from.Y + by.Y * frame / frames);
        return this;
    }

    public Player Release(Vector2 point) => Touch(TouchPhase.Ended, point.X, point.Y);

    /// <summary>
    /// Presses, and in the next frame reports the stroke's moves and its lifting together, as the window reports a
    /// brisk stroke whose mouse events come faster than its frames: the finger goes from its press to its lifting in
    /// one frame.
    /// </summary>
    public Player StrokeInOneFrame(Vector2 from, Vector2 by, int moves)
    {
        var (x, y, byX, byY) = (from.X, from.Y, by.X, by.Y);
        return Press(from)
            .Do(() =>
            {
                for (var move = 1; move <= moves; move++)
                    RawInput.Move(0, new Vector2(x + byX * move / moves, y + byY * move / moves));
                RawInput.Release(0, new Vector2(x + byX, y + byY));
            })
            .Step();
    }

    /// <summary>Taps a text field, types into it and confirms.</summary>
    public Player Type(string node, string text) => Tap(node).Do(() => RawInput.Type(text)).Step().Strike(Key.Enter);

    public Player Back() => Strike(Key.Escape);

    public Player Strike(Key key) => Do(() => RawInput.PressKey(key)).Step().Do(() => RawInput.ReleaseKey(key)).Step();

    private Player Touch(TouchPhase phase, float x, float y) =>
        Do(() =>
            {
                Action<int, Vector2> report = phase switch
                {
                    TouchPhase.Began => RawInput.Press,
                    TouchPhase.Moved => RawInput.Move,
                    _ => RawInput.Release,
                };
                report(0, new Vector2(x, y));
            })
            .Step();

    /// <summary>Waits until the node is at rest and nothing covers it: the screen point where a finger reaches it.</summary>
    public Vector2 Reach(string node) => Reach(() => Sight.Reach(node), node);

    /// <summary>
    /// Waits until a point of the picture stands still on the screen, such as a model's middle while its camera settles:
    /// the screen point where a finger reaches it.
    /// </summary>
    public Vector2 Reach([InGame] Func<(float X, float Y)?> locate, string what)
    {
        const float RestingPixels = 1;
        const int RestingFrames = 3;
        var (point, restedFrames) = (Vector2.Zero, 0);
        Await(IsAtRest, $"{what} to be within reach");
        return point;

        bool IsAtRest()
        {
            var last = point;
            var found = Read(locate);
            point = found is var (x, y) ? new Vector2(x, y) : Vector2.Zero;
            restedFrames = found is not null && Vector2.Distance(point, last) < RestingPixels ? restedFrames + 1 : 0;
            return restedFrames >= RestingFrames;
        }
    }
}
