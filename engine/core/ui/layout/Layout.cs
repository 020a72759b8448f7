namespace Engine.UI;

/// <summary>Lays out, once a frame, the rectangles whose content or size changed: first all widths, then all heights.</summary>
public static class Layout
{
    // Layout may dirty more layout, as when a fitter resizes the parent of a stretched group.
    private const int MaxPasses = 8;

    private static List<RectTransform> s_dirty = [];
    private static List<RectTransform> s_rebuilding = [];
    private static RectTransform? s_current;
    private static bool s_flushing;

    /// <summary>Has the rectangle, and the groups that hold it, laid out before the frame is drawn.</summary>
    public static void MarkDirty(RectTransform rect)
    {
        if (!rect.SceneObject.ActiveInHierarchy)
            return;
        var root = RootOf(rect);
        if (root.IsLayoutQueued || ReferenceEquals(root, s_current) || !HasController(root))
            return;
        UIFrame.Join();
        root.IsLayoutQueued = true;
        s_dirty.Add(root);
    }

    /// <summary>Lays out a rectangle and the groups inside it at once, so that their sizes can be read.</summary>
    public static void RebuildNow(RectTransform rect)
    {
        Arrange(rect, Axis.Horizontal);
        Arrange(rect, Axis.Vertical);
    }

    /// <summary>Does now all the layout that is waiting for the end of the frame.</summary>
    public static void Flush()
    {
        if (s_flushing)
            return;
        s_flushing = true;
        for (var pass = 0; pass < MaxPasses && s_dirty.Count > 0; pass++)
        {
            (s_dirty, s_rebuilding) = (s_rebuilding, s_dirty);
            foreach (var root in s_rebuilding)
                RebuildQueued(root);
            s_rebuilding.Clear();
        }
        s_flushing = false;
    }

    /// <summary>What the components on a rectangle ask for together.</summary>
    public static SizeWish Measure(RectTransform rect, Axis axis)
    {
        Vote min = new(),
            preferred = new(),
            flexible = new();
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is not ILayoutSource source || !component.Enabled)
                continue;
            var wish = source.Measure(axis);
            min.Cast(wish.Min, source.LayoutPriority);
            preferred.Cast(wish.Preferred, source.LayoutPriority);
            flexible.Cast(wish.Flexible, source.LayoutPriority);
        }
        return new SizeWish(min.Value, Math.Max(min.Value, preferred.Value), flexible.Value);
    }

    internal static void Reset()
    {
        s_dirty.Clear();
        s_rebuilding.Clear();
        s_flushing = false;
    }

    private static void RebuildQueued(RectTransform root)
    {
        root.IsLayoutQueued = false;
        if (root == null)
            return;
        s_current = root;
        Guard.Run(root, RebuildNow);
        s_current = null;
    }

    private static RectTransform RootOf(RectTransform rect)
    {
        while (rect.Parent is RectTransform parent && parent.Find<LayoutGroup>() != null)
            rect = parent;
        return rect;
    }

    private static bool HasController(RectTransform rect) => rect.Find<LayoutController>() != null;

    private static void Arrange(RectTransform rect, Axis axis)
    {
        var group = rect.Find<LayoutGroup>();
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is LayoutController { Enabled: true } fitter and not LayoutGroup)
                fitter.Arrange(axis);
        }
        if (group != null)
            group.Arrange(axis);

        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform { SceneObject.ActiveSelf: true } child && HasController(child))
                Arrange(child, axis);
        }
    }

    private struct Vote()
    {
        private int _priority = int.MinValue;

        public float Value { get; private set; }

        public void Cast(float value, int priority)
        {
            if (value < 0 || priority < _priority)
                return;
            Value = priority > _priority ? value : Math.Max(Value, value);
            _priority = priority;
        }
    }
}
