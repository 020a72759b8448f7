using Engine.Graphics;

namespace Engine.UI;

// Throughout, the camera is the canvas's EventCamera: none for an overlay, whose world is the screen.
public sealed partial class RectTransform
{
    /// <summary>Fills in the bottom left, top left, top right and bottom right corners.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(Rect.Min);
        corners[1] = TransformPoint(new Vector2(Rect.XMin, Rect.YMax));
        corners[2] = TransformPoint(Rect.Max);
        corners[3] = TransformPoint(new Vector2(Rect.XMax, Rect.YMin));
    }

    /// <summary>Where a point of the rectangle's own space is seen on the screen.</summary>
    public Vector2 LocalToScreen(Vector2 point, Camera? camera) =>
        camera != null ? camera.WorldToScreenPoint(TransformPoint(point)) : TransformPoint(point);

    /// <summary>The point of the rectangle's plane under a screen point. False when the plane is flat or seen edge on.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        var ray = camera != null ? camera.ScreenPointToRay(screenPoint) : new Ray(screenPoint, Vector3.Forward);

        // Solved from the x and y axes alone, because a z scale of 0 leaves the matrix without an inverse.
        var right = TransformVector(Vector3.Right);
        var up = TransformVector(Vector3.Up);
        var offset = ray.Origin - Position;
        var acrossUp = Vector3.Cross(ray.Direction, up);
        var acrossRight = Vector3.Cross(ray.Direction, right);
        local = new Vector2(
            Vector3.Dot(offset, acrossUp) / Vector3.Dot(right, acrossUp),
            Vector3.Dot(offset, acrossRight) / Vector3.Dot(up, acrossRight)
        );
        if (float.IsFinite(local.X) && float.IsFinite(local.Y))
            return true;
        local = Vector2.Zero;
        return false;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera, float margin = 0) =>
        TryScreenToLocal(screenPoint, camera, out var local)
        && new Padding(-margin, -margin, -margin, -margin).Shrink(Rect).Contains(local);
}
