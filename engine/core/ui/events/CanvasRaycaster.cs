/*
 * Walks the tree of each shown root canvas, collects the graphics that contain the point and sorts
 * them topmost first. Visit passes the probe, blocking and mask state down by value, so what a
 * node changes reaches its own subtree and not its siblings. The static Hits list gathers the hits
 * of one call and is emptied at its end, so calls must not overlap.
 */
using Engine.Graphics;

namespace Engine.UI;

/// <summary>Finds the graphics under a screen point, in the reverse of the order in which they are drawn.</summary>
internal static class CanvasRaycaster
{
    private static readonly List<Hit> Hits = [];

    public static void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        foreach (var canvas in Canvas.Roots)
        {
            var camera = canvas.EventCamera;
            var isShown = canvas.IsOverlay || (camera != null && camera.IsActiveAndEnabled);
            if (isShown)
                Visit(
                    canvas.Transform,
                    new Probe(screenPoint, camera, canvas, canvas.SortingOrder),
                    blocks: true,
                    masked: false
                );
        }

        // Compares camera depth, then sorting order, then nearness, then sequence. The sequence
        // differs for every hit, so ties go to the graphic visited later, though the sort itself
        // is not stable.
        Hits.Sort(static (a, b) => b.Rank.CompareTo(a.Rank));
        results.Clear();
        foreach (var hit in Hits)
            results.Add(hit.Graphic);
        Hits.Clear();
    }

    private static void Visit(Transform node, Probe probe, bool blocks, bool masked)
    {
        Graphic? graphic = null;
        var masksChildren = false;
        foreach (var component in node.SceneObject.Components)
        {
            switch (component)
            {
                // Must stand before the next case: a disabled canvas cuts off its whole subtree,
                // while other disabled components are merely skipped.
                case Canvas canvas when !canvas.Enabled || !canvas.TakesTouches:
                    return;
                case { Enabled: false }:
                    continue;
                case Canvas { OverrideSorting: true } canvas:
                    probe.Order = canvas.SortingOrder;
                    masked = false;
                    break;
                case CanvasGroup group:
                    blocks = group.BlocksRaycasts && (blocks || group.IgnoreParentGroups);
                    break;
                case RectMask or Mask:
                    masksChildren = !((RectTransform)node).ContainsScreenPoint(probe.Point, probe.Camera);
                    break;
                case Graphic { RaycastTarget: true } target:
                    graphic = target;
                    break;
            }
            if (component is IRaycastFilter filter && !filter.AcceptsTouch(probe.Point, probe.Camera))
                return;
        }

        // Tested after the loop, so that a canvas group listed after the graphic counts too.
        if (graphic != null && blocks && !masked && graphic.ContainsScreenPoint(probe.Point, probe.Camera))
            Hits.Add(new Hit(graphic, (probe.CameraRank, probe.Order, -probe.Distance, Hits.Count)));

        // Children are visited even when masked or not blocking, as a canvas with its own sorting
        // or a group that ignores its parents may lift that further down.
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.ActiveSelf)
                Visit(child, probe, blocks, masked || masksChildren);
        }
    }

    private readonly record struct Hit(Graphic Graphic, (float Camera, int Order, float Nearness, int Sequence) Rank);

    private record struct Probe(Vector2 Point, Camera? Camera, Canvas Root, int Order)
    {
        public readonly float CameraRank => Camera != null ? Camera.Depth : float.MaxValue;

        public readonly float Distance =>
            Camera != null ? Vector3.Distance(Camera.Transform.Position, Root.Transform.Position) : 0;
    }
}
