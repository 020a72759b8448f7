/*
 * Turns a canvas's tree into batches for one draw list. Submit visits the nodes depth first, and
 * each node passes a copy of its Context (batch, matrix, fade, clip and stencil bits) down to its
 * children. The root and each nested canvas that overrides sorting open a batch of their own;
 * other graphics join the nearest batch above them. Only after the whole walk are the batches
 * ended and added to the list with their sorting orders.
 */
using Engine.Graphics;
using Engine.Platform;

namespace Engine.UI;

/// <summary>Walks an outermost canvas's tree and puts each visible graphic, with its fade and masks, into a batch.</summary>
internal readonly struct CanvasWalker(Canvas root, DrawList list)
{
    /// <summary>
    /// Half of one step of an 8-bit colour channel, about 0.002; anything fainter is skipped.
    /// </summary>
    private const float LeastAlpha = 0.5f / 255;

    // Outlines and leaning letters reach a little outside their rectangle.
    private const float CullingMargin = 24;

    /// <summary>
    /// Shared by all walks and cleared at the start of each, so one walk must end before the next
    /// begins.
    /// </summary>
    private static readonly List<(CanvasBatch Batch, int Order)> Batches = [];

    private readonly float _pixelsPerUnit = root.Mode == CanvasMode.World ? 1 : root.ScaleFactor * Screen.DisplayScale;

    public static void Submit(Canvas root, DrawList list) => new CanvasWalker(root, list).Submit();

    private void Submit()
    {
        Batches.Clear();
        Visit(root.Transform, new Context { Alpha = 1 });
        foreach (var (batch, order) in Batches)
        {
            batch.End();
            list.Add(batch.Buffer, root.Transform.LocalToWorld, root.SceneObject.Layer, order);
        }
    }

    private void Visit(Transform node, Context context)
    {
        var parts = Parts.Of(node);
        if (parts.Canvas is { Enabled: false })
            return;
        context.Alpha = parts.Alpha * (parts.IgnoresParentAlpha ? 1 : context.Alpha);
        // A faded-out branch is still walked if a group further down ignores its parents' alpha,
        // since that group may be visible.
        if (context.Alpha < LeastAlpha && !HasIndependentGroup(node))
            return;

        var isRoot = ReferenceEquals(parts.Canvas, root);
        // The batch is drawn with the root's LocalToWorld, so matrices start from identity at the
        // root and leave out its own pose.
        context.ToCanvas = isRoot ? Matrix4.Identity : context.ToCanvas * LocalMatrix(node);
        if (parts.Canvas is { } canvas && (isRoot || canvas.OverrideSorting))
        {
            // Clip and stencil bits are left at their defaults, which frees this canvas from the
            // masks above it; the fade is still inherited.
            context = new Context
            {
                Batch = canvas.Batch,
                ToCanvas = context.ToCanvas,
                Alpha = context.Alpha,
            };
            canvas.Batch.Begin();
            Batches.Add((canvas.Batch, canvas.SortingOrder));
        }

        // Drawn before the node's own clip is applied, so a RectMask cuts its children but not the
        // graphic beside it.
        if (parts is { Graphic: { } graphic, IsCutOut: false } && (parts.Mask == null || parts.Mask.ShowGraphic))
            Draw(graphic, context);
        if (parts.ClipsChildren)
        {
            var clip = BoundsOf(((RectTransform)node).Rect, context.ToCanvas);
            context.Clip = context.Clip is { } outer ? Rect.Intersection(outer, clip) : clip;
        }

        if (parts is { Graphic: { } shape } && parts.Mask != null)
        {
            var bit = MarkStencil(shape, context);
            VisitChildren(
                node,
                0,
                context with
                {
                    TestedBits = context.TestedBits | bit,
                    SetBits = context.SetBits | bit,
                }
            );
            // Must follow the children: it wipes the bit they test, so that a later sibling can
            // take the same bit.
            ClearStencil(shape, context, bit);
        }
        else
        {
            VisitChildren(node, 0, context);
        }
    }

    private void VisitChildren(Transform node, int first, in Context context)
    {
        for (var i = first; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
                continue;
            Visit(child, context);
            // A cut-out affects only the siblings after it. The nested call draws those with the
            // hole's bit under test, which is why this loop then returns instead of going on.
            if (child is not RectTransform rect || rect.Find<CutOut>() == null || rect.Find<Graphic>() is not { } hole)
                continue;

            var holeContext = context with { ToCanvas = context.ToCanvas * LocalMatrix(child) };
            var bit = MarkStencil(hole, holeContext);
            // The bit is tested but not added to SetBits, so it must be 0: the siblings appear
            // only where the hole was not drawn.
            VisitChildren(node, i + 1, context with { TestedBits = context.TestedBits | bit });
            ClearStencil(hole, holeContext, bit);
            return;
        }
    }

    private void Draw(Graphic graphic, in Context context)
    {
        if (context.Alpha * graphic.Tint.A < LeastAlpha)
            return;
        if (context.Clip is { } clip)
        {
            // Shrinking by a negative padding widens the rectangle by the margin on each side.
            // This only skips graphics wholly outside the clip; the rest carry the clip in their
            // batch state.
            var reach = new Padding(-CullingMargin, -CullingMargin, -CullingMargin, -CullingMargin).Shrink(
                graphic.DrawnRect
            );
            if (!clip.Overlaps(BoundsOf(reach, context.ToCanvas)))
                return;
        }

        // Inside one mask that holds a cut-out, TestedBits is 3 and SetBits is 1: a pixel passes
        // with bit 1 set and bit 2 clear.
        var test =
            context.TestedBits == 0
                ? default
                : new StencilState(context.SetBits, Comparison.Equal, ReadMask: (byte)context.TestedBits);
        Add(graphic, context, graphic.Tint.WithAlpha(graphic.Tint.A * context.Alpha), test, hidesColor: false);
    }

    // Each mask or cut-out that is in force owns one bit of the stencil buffer.
    private int MarkStencil(Graphic shape, in Context context)
    {
        // TestedBits is a run of low ones, so adding one gives the next free bit: 0 gives 1, 1
        // gives 2, 3 gives 4. With all eight in use the result is 0, which writes and tests
        // nothing new.
        var bit = (context.TestedBits + 1) & byte.MaxValue;
        Add(
            shape,
            context,
            Color.White,
            new StencilState(bit, Operation: StencilOperation.Replace, WriteMask: (byte)bit),
            hidesColor: true
        );
        return bit;
    }

    private void ClearStencil(Graphic shape, in Context context, int bit) =>
        Add(
            shape,
            context,
            Color.White,
            new StencilState(0, Operation: StencilOperation.Replace, WriteMask: (byte)bit),
            hidesColor: true
        );

    private void Add(Graphic graphic, in Context context, Color tint, StencilState stencil, bool hidesColor)
    {
        // The longer of the two transformed axes, so a graphic stretched one way is prepared for
        // its larger scale. A flattened or non-finite matrix adds nothing.
        var scale = Math.Max(
            ((Vector3)context.ToCanvas.Column0).Magnitude,
            ((Vector3)context.ToCanvas.Column1).Magnitude
        );
        if (scale == 0 || !float.IsFinite(scale))
            return;
        // Comes before the textures, mesh and mesh version are read, so that the batch records
        // them as they are after preparation.
        graphic.PrepareToDraw(scale * _pixelsPerUnit);
        var state = new BatchState(
            graphic.Material.OrNull(),
            graphic.MovieTexture.OrNull() ?? graphic.MainTexture.OrNull(),
            context.Clip,
            stencil,
            hidesColor
        );
        context.Batch.Add(graphic, context.ToCanvas, tint, state);
    }

    private static Matrix4 LocalMatrix(Transform node) =>
        Matrix4.Trs(node.LocalPosition, node.LocalRotation, node.LocalScale);

    /// <summary>
    /// The upright box around a transformed rectangle. A 4 by 2 rectangle turned by 90 degrees has
    /// sides (0, 4) and (-2, 0), whose absolute values add up to a size of (2, 4).
    /// </summary>
    private static Rect BoundsOf(Rect rect, in Matrix4 matrix)
    {
        Vector2 centre = matrix.MultiplyPoint(rect.Center);
        var size =
            Vector2.Abs(matrix.MultiplyVector(new Vector2(rect.Width, 0)))
            + Vector2.Abs(matrix.MultiplyVector(new Vector2(0, rect.Height)));
        return new Rect(centre - size / 2, size);
    }

    private static bool HasIndependentGroup(Transform node)
    {
        foreach (var child in node.Children)
        {
            if (
                child.SceneObject.ActiveSelf
                && (child.GetComponent<CanvasGroup>() is { IgnoreParentGroups: true } || HasIndependentGroup(child))
            )
                return true;
        }
        return false;
    }

    /// <summary>What a node inherits from those above it.</summary>
    private struct Context
    {
        public CanvasBatch Batch;
        public Matrix4 ToCanvas;
        public float Alpha;
        public Rect? Clip;
        /// <summary>
        /// The stencil bits that are compared; those also in SetBits must be 1, the others 0.
        /// </summary>
        public int TestedBits;
        public int SetBits;
    }

    /// <summary>The components of one node that bear on drawing.</summary>
    private struct Parts
    {
        public Canvas? Canvas;
        public Graphic? Graphic;
        public Mask? Mask;
        public bool ClipsChildren;
        public bool IsCutOut;
        public bool IgnoresParentAlpha;
        public float Alpha;

        public static Parts Of(Transform node)
        {
            var parts = new Parts { Alpha = 1 };
            foreach (var component in node.SceneObject.Components)
            {
                switch (component)
                {
                    // Stands before the check for disabled components, because Visit must see a
                    // disabled canvas to hide its branch.
                    case Canvas canvas:
                        parts.Canvas = canvas;
                        break;
                    case { Enabled: false }:
                        break;
                    case Graphic graphic:
                        parts.Graphic = graphic;
                        break;
                    case CanvasGroup group:
                        // Several groups on one node multiply: 0.5 and 0.5 give 0.25.
                        parts.Alpha *= group.Alpha;
                        parts.IgnoresParentAlpha |= group.IgnoreParentGroups;
                        break;
                    case Mask mask:
                        parts.Mask = mask;
                        break;
                    case RectMask:
                        parts.ClipsChildren = true;
                        break;
                    case CutOut:
                        parts.IsCutOut = true;
                        break;
                }
            }
            return parts;
        }
    }
}
