using Engine.Platform;

namespace Engine.Graphics;

/// <summary>What a camera does to its target before it draws.</summary>
public enum ClearMode
{
    /// <summary>Shows the atmosphere's sky, or the background colour when there is none.</summary>
    Sky = 1,
    SolidColor = 2,

    /// <summary>Keeps the picture and draws over all of it.</summary>
    Depth = 3,
    Nothing = 4,
}

/// <summary>A view of the scene along its forward axis, drawn to the screen or into a texture.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    internal static readonly LiveList<Camera> Live = new();

    private float _aspect;

    /// <summary>The enabled cameras, oldest first.</summary>
    public static ReadOnlySpan<Camera> All => Live.Items;

    /// <summary>The first enabled camera tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in All)
            {
                if (camera.SceneObject.Tag == MainTag)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>From the bottom of the picture to its top, in degrees.</summary>
    [Serialized]
    public float FieldOfView { get; set; } = 60;

    [Serialized]
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    [Serialized]
    public float OrthographicSize { get; set; } = 5;

    [Serialized]
    public float Near { get; set; } = 0.3f;

    [Serialized]
    public float Far { get; set; } = 1000;

    /// <summary>Cameras are drawn lowest first.</summary>
    [Serialized]
    public float Depth { get; set; }

    /// <summary>A bit for each layer that it draws.</summary>
    [Serialized]
    public int CullingMask { get; set; } = ~0;

    [Serialized]
    public ClearMode ClearMode { get; set; } = ClearMode.Sky;

    [Serialized]
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>
    /// A bit for each draw layer whose batches the camera leaves out of its own picture, for one of its image effects
    /// to draw; none by default.
    /// </summary>
    public int ImageEffectDrawLayers { get; set; }

    /// <summary>Where it draws; the screen when null.</summary>
    [Serialized]
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture == null ? Screen.Width : TargetTexture.Width;

    public int PixelHeight => TargetTexture == null ? Screen.Height : TargetTexture.Height;

    /// <summary>Width over height: the target's own, unless a value is set; <see cref="ResetAspect"/> goes back to it.</summary>
    public float Aspect
    {
        get => _aspect > 0 ? _aspect : (float)PixelWidth / PixelHeight;
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = 0;

    /// <summary>To the camera's space: x right, y up, z forward. The transform's scale plays no part.</summary>
    public Matrix4 WorldToView => Matrix4.View(Transform.Position, Transform.Rotation);

    public Matrix4 ViewToClip
    {
        get
        {
            var half = HalfSizeAt(1);
            return IsOrthographic
                ? Matrix4.Orthographic(-half.X, half.X, -half.Y, half.Y, Near, Far)
                : Matrix4.Perspective(FieldOfView, Aspect, Near, Far);
        }
    }

    public Matrix4 WorldToClip => ViewToClip * WorldToView;

    public Frustum Frustum => new(WorldToClip);

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Half the width and height of what it sees at a distance along its axis.</summary>
    public Vector2 HalfSizeAt(float distance)
    {
        var height = IsOrthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView / 2));
        return new Vector2(height * Aspect, height);
    }

    /// <summary>Gives x and y from 0 to 1 across the picture, and in z the distance along the camera's axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var local = Quaternion.Inverse(Transform.Rotation) * (point - Transform.Position);
        var half = HalfSizeAt(local.Z);
        return half.Y == 0
            ? new Vector3(0, 0, local.Z)
            : new Vector3(0.5f + 0.5f * local.X / half.X, 0.5f + 0.5f * local.Y / half.Y, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var half = HalfSizeAt(point.Z);
        var local = new Vector3((point.X * 2 - 1) * half.X, (point.Y * 2 - 1) * half.Y, point.Z);
        return Transform.Position + Transform.Rotation * local;
    }

    /// <summary>Gives x and y in pixels of the target, and in z the distance along the camera's axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    public Vector3 ViewportToScreenPoint(Vector3 point) => new(point.X * PixelWidth, point.Y * PixelHeight, point.Z);

    public Vector3 ScreenToViewportPoint(Vector3 point) => new(point.X / PixelWidth, point.Y / PixelHeight, point.Z);

    /// <summary>The line of sight through a point of the picture, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 point)
    {
        var half = IsOrthographic ? Vector2.Zero : HalfSizeAt(1);
        var direction = new Vector3((point.X * 2 - 1) * half.X, (point.Y * 2 - 1) * half.Y, 1);
        return new Ray(ViewportToWorldPoint(new Vector3(point.X, point.Y, Near)), Transform.Rotation * direction);
    }

    public Ray ScreenPointToRay(Vector2 point) =>
        ViewportPointToRay(new Vector2(point.X / PixelWidth, point.Y / PixelHeight));

    /// <summary>Draws its picture now, enabled or not.</summary>
    public void Render() => Gpu.Device?.Render(this);

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
