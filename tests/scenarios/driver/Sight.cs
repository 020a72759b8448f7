using Engine.UI;

namespace Scenarios;

/// <summary>What a player can see and reach on the screen. It runs inside the player's <see cref="IsolatedWorld"/>.</summary>
internal static class Sight
{
    private const float VisibleAlpha = 0.05f;

    /// <summary>Where a node is tried for a touch, as shares of its size: the middle first.</summary>
    private static readonly Vector2[] s_probes =
    [
        new(0.5f, 0.5f),
        new(0.2f, 0.5f),
        new(0.8f, 0.5f),
        new(0.5f, 0.2f),
        new(0.5f, 0.8f),
    ];

    public static bool HasComponent(string className) =>
        SceneLoader.FindComponents<Component>().Any(component => component.GetType().Name == className);

    public static bool Sees(string path) => Find(path).Any();

    /// <summary>A screen point at which a finger would reach the node, and nothing in front of it.</summary>
    public static (float X, float Y)? Reach(string path) =>
        Find(path).Select(Reach).FirstOrDefault(point => point is not null);

    /// <summary>A screen point at which a finger would reach this node, and nothing in front of it.</summary>
    public static (float X, float Y)? Reach(RectTransform node)
    {
        var camera = node.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        foreach (var probe in s_probes)
        {
            var point = node.LocalToScreen(node.Rect.Min + node.Rect.Size * probe, camera);
            if (
                EventSystem.Current.Enabled
                && EventSystem.Current.Raycast(point).OrNull()?.Transform.IsChildOf(node) == true
            )
                return (point.X, point.Y);
        }
        return null;
    }

    public static List<string> Texts() => TextsOf(SceneLoader.FindComponents<Text>());

    /// <summary>The shown texts that break a word across two lines.</summary>
    public static List<string> SplitWords() =>
        TextsOf(SceneLoader.FindComponents<Text>().Where(text => text.Arranged.SplitsAWord()));

    /// <summary>
    /// The shown texts that break a phrase between two of its letters, as a Japanese one wider than its line that has no
    /// particle or other word boundary inside it to break at.
    /// </summary>
    public static List<string> SplitPhrases() =>
        TextsOf(SceneLoader.FindComponents<Text>().Where(text => text.Arranged.SplitsAPhraseBetweenLetters()));

    /// <summary>
    /// The shown texts whose letters a badge lies over, of the tab or button that the badge belongs to: a count drawn on
    /// its own tab's label. The line's slack above and below the letters does not count, so a badge may sit just above.
    /// </summary>
    public static List<string> TextsUnderBadges()
    {
        var marks = SceneLoader
            .FindComponents<Tessaly.NotificationIcon>()
            .Where(badge => badge.Transform.Parent != null && IsVisible(badge.Transform))
            .SelectMany(badge =>
                badge
                    .Transform.Children.ToArray()
                    .OfType<RectTransform>()
                    .Where(mark => mark.SceneObject.ActiveInHierarchy && IsVisible(mark))
                    .Select(mark => (Control: badge.Transform.Parent!, Mark: mark))
            )
            .ToList();
        return
        [
            .. SceneLoader
                .FindComponents<Text>()
                .Where(text =>
                    text.Enabled
                    && text.Value.Length > 0
                    && IsVisible(text.Transform)
                    && marks.Any(badge =>
                        text.Transform.IsChildOf(badge.Control)
                        && !text.Transform.IsChildOf(badge.Mark)
                        && Intersects(Bounds(badge.Mark), InkBounds(text))
                    )
                )
                .Select(text => text.Value),
        ];
    }

    /// <summary>The shown labels of buttons whose letters run into the button's own icon.</summary>
    public static List<string> LabelsOverIcons() =>
        [
            .. SceneLoader
                .FindComponents<Text>()
                .Where(text =>
                    IsNamed(text.Transform, "Label")
                    && text.Enabled
                    && text.Value.Length > 0
                    && IsVisible(text.Transform)
                    && text.Transform.Parent is { } button
                    && button
                        .Children.ToArray()
                        .OfType<RectTransform>()
                        .Any(icon =>
                            IsNamed(icon, "Icon")
                            && icon.SceneObject.ActiveInHierarchy
                            && IsVisible(icon)
                            && Intersects(Bounds(icon), InkBounds(text))
                        )
                )
                .Select(text => text.Value),
        ];

    /// <summary>The least room between the letters of a text and the edges of the plate behind it, in world units.</summary>
    public static float InkMargin(string plate, string text)
    {
        var frame = Bounds(Find(plate).Single());
        var ink = InkBounds(Find(text).Single().GetComponent<Text>()!);
        return new[]
        {
            ink.Min.X - frame.Min.X,
            ink.Min.Y - frame.Min.Y,
            frame.Max.X - ink.Max.X,
            frame.Max.Y - ink.Max.Y,
        }.Min();
    }

    /// <summary>The middles of the left and right ends of a text's letters, in the world, for a text on a world canvas.</summary>
    public static (Vector3 Left, Vector3 Right) InkEnds(Text text)
    {
        var rect = text.RectTransform.Rect;
        var laid = text.Arranged;
        var ink = new Rect(laid.Bounds.Position + new Vector2(rect.XMin, rect.YMax), laid.Bounds.Size);
        var middle = (ink.YMin + ink.YMax) / 2;
        return (
            text.Transform.TransformPoint(new Vector2(ink.XMin, middle)),
            text.Transform.TransformPoint(new Vector2(ink.XMax, middle))
        );
    }

    /// <summary>Where a text's letters are drawn, in world units, without the slack of its lines.</summary>
    public static (Vector2 Min, Vector2 Max) InkBounds(Text text)
    {
        var rect = text.RectTransform.Rect;
        var laid = text.Arranged;
        var ink = new Rect(laid.Bounds.Position + new Vector2(rect.XMin, rect.YMax), laid.Bounds.Size);
        // The lines' slack, a fifth of the font size, lies half above the first line and half below the last.
        var slack = laid.FontSize * 0.1f;
        ink = new Padding(0, slack, 0, slack).Shrink(ink);
        Vector2 a = text.Transform.TransformPoint(ink.Min);
        Vector2 b = text.Transform.TransformPoint(ink.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static List<string> Texts(string path) =>
        TextsOf(Find(path).SelectMany(node => node.GetComponentsInChildren<Text>()));

    /// <summary>The nodes that take presses, to tell the author of a failing scenario what there is.</summary>
    public static IEnumerable<string> Controls() =>
        SceneLoader
            .FindComponents<IPointerDownReceiver>()
            .Select(control => ((Component)control).Transform.HierarchyPath)
            .Distinct();

    private static List<string> TextsOf(IEnumerable<Text> texts) =>
        [
            .. texts
                .Where(text => text.Enabled && text.Value.Length > 0 && IsVisible(text.Transform))
                .Select(text => text.Value),
        ];

    /// <summary>The node's rectangle in world units, whatever its rotation or scale.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (
            new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y))
        );
    }

    /// <summary>The rectangles of the visible nodes on a path, in world units.</summary>
    public static List<(Vector2 Min, Vector2 Max)> BoundsOf(string path) => [.. Find(path).Select(Bounds)];

    public static bool Intersects((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// How a tag sits on a picture: whether its plate lies wholly on the picture, and the plate's margins to the left and
    /// to the right of its text.
    /// </summary>
    public static (bool OnPicture, float Left, float Right) TagFit(Transform plate, Transform text, Transform picture)
    {
        var (frame, label, under) = (
            Bounds((RectTransform)plate),
            Bounds((RectTransform)text),
            Bounds((RectTransform)picture)
        );
        var inside =
            frame.Min.X >= under.Min.X
            && frame.Max.X <= under.Max.X
            && frame.Min.Y >= under.Min.Y
            && frame.Max.Y <= under.Max.Y;
        return (inside, label.Min.X - frame.Min.X, frame.Max.X - label.Max.X);
    }

    /// <summary>A path names the node last, after any of its ancestors: "TermsWindow/Agree". Case does not count.</summary>
    public static IEnumerable<RectTransform> Find(string path)
    {
        var names = path.Split('/');
        return SceneLoader
            .FindComponents<RectTransform>()
            .Where(node => IsNamed(node, names[^1]) && LiesBelow(node, names[..^1]) && IsVisible(node));
    }

    private static bool LiesBelow(Transform node, ReadOnlySpan<string> ancestors) =>
        ancestors.IsEmpty
        || (
            node.Parent is { } parent && LiesBelow(parent, IsNamed(parent, ancestors[^1]) ? ancestors[..^1] : ancestors)
        );

    private static bool IsNamed(Transform node, string name) =>
        node.Name.Replace(Instantiation.CloneSuffix, "").Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool IsVisible(Transform node) =>
        node.GetComponent<CanvasGroup>() is not { Alpha: < VisibleAlpha }
        && node.GetComponent<Canvas>() is not { Enabled: false }
        && (node.Parent == null || IsVisible(node.Parent));
}
