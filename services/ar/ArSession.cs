using Engine.Graphics;
using Engine.Platform;

namespace Tessaly.Services.AR;

/// <summary>
/// The simulated AR session of an AR object: one table-top plane, the feature points on it and above it, and the AR
/// camera, which the player moves by dragging with two fingers (the right mouse button) round the plane and turning
/// the wheel to come closer. It tracks once it has started, after a moment. What the device's camera would film, a
/// table in a plain room, is drawn on a layer of its own by a picture camera behind the AR camera, so that it shows
/// under whatever the AR camera and the game draw over it.
/// </summary>
public sealed class ArSession : Component
{
    public const float PlaneHalfSize = 0.6f;

    /// <summary>The layer of the simulated room; no game camera draws it.</summary>
    public const int RoomLayer = 29;

    private const float TableThickness = 0.04f;
    private const float ClothThickness = 0.004f;
    private const float TableHeight = 0.74f;
    private const float RoomSize = 6;
    private const float WallHeight = 2.6f;
    private static readonly Color RoomColor = new(0.42f, 0.46f, 0.52f);
    private static readonly Color TableColor = new(0.66f, 0.46f, 0.3f);
    private static readonly Color LegColor = new(0.5f, 0.34f, 0.22f);
    private static readonly Color ClothColor = new(0.96f, 0.97f, 0.99f);
    private static readonly Color HemColor = new(0.1f, 0.76f, 0.69f);
    private static readonly Color FloorColor = new(0.74f, 0.68f, 0.6f);
    private static readonly Color WallColor = new(0.85f, 0.9f, 0.96f);
    private static readonly Color SkirtingColor = new(0.6f, 0.65f, 0.74f);
    private const float StartSeconds = 0.3f;
    private const float PointRadius = 0.02f;
    private const float OrbitDegreesPerPixel = 0.25f;

    private readonly List<ArPlane> _newPlanes = [];
    private readonly Vector3[] _points = CreatePoints();
    private float _startedAt = -1;
    private bool _hasReportedPlane;

    // The camera starts on the far side of the plane, looking back along -z, as a player faces content that faces them.
    private float _yaw = 180;
    private float _pitch = 35;
    private float _distance = 1.4f;
    private Vector2? _lastDrag;
    private Camera? _picture;
    private SceneObject? _room;

    /// <summary>The camera that the session moves.</summary>
    [Serialized]
    public Transform? CameraTransform { get; set; }

    public ArTrackingState Status { get; private set; } = ArTrackingState.Initializing;

    public ArPlane Plane { get; } = new(Vector3.Zero, PlaneHalfSize);

    public ReadOnlySpan<Vector3> Points => Status == ArTrackingState.Tracking ? _points : [];

    /// <summary>Whether the points changed this frame: at the start of tracking and whenever the camera moved.</summary>
    public bool PointCloudUpdated { get; private set; }

    /// <summary>The planes found this frame.</summary>
    public IReadOnlyList<ArPlane> NewPlanes => _newPlanes;

    /// <summary>Every plane found so far.</summary>
    public IReadOnlyList<ArPlane> AllPlanes => _hasReportedPlane ? [Plane] : [];

    /// <summary>Sets where the camera looks from: degrees round and down, and metres from the plane's middle.</summary>
    public void SetCameraOrbit(float yaw, float pitch, float distance)
    {
        (_yaw, _pitch, _distance) = (yaw, Math.Clamp(pitch, -80, 80), Math.Clamp(distance, 0.3f, 4));
        PlaceCamera();
        PointCloudUpdated = Status == ArTrackingState.Tracking;
    }

    /// <summary>Casts a ray from a point of the screen through the camera with one filter, nearest hit first.</summary>
    public bool Raycast(Vector2 screenPoint, Camera camera, ArHitFilter filter, out ArHit hit)
    {
        hit = default;
        if (Status != ArTrackingState.Tracking)
            return false;
        // The camera's picture fills the screen, whatever the size of the texture that the camera draws into, so the
        // point is one of the whole screen and not a pixel of that texture.
        var ray = camera.ViewportPointToRay(new Vector2(screenPoint.X / Screen.Width, screenPoint.Y / Screen.Height));
        return filter switch
        {
            ArHitFilter.FeaturePointWithSurfaceNormal => HitPoint(ray, onPlaneOnly: true, out hit),
            ArHitFilter.FeaturePoint => HitPoint(ray, onPlaneOnly: false, out hit),
            ArHitFilter.PlaneWithinPolygon or ArHitFilter.PlaneWithinBounds => HitPlane(ray, bounded: true, out hit),
            ArHitFilter.PlaneWithinInfinity => HitPlane(ray, bounded: false, out hit),
            _ => false,
        };
    }

    /// <summary>The camera that draws the simulated room under the AR camera's picture.</summary>
    public Camera? PictureCamera => _picture;

    protected override void Update()
    {
        _newPlanes.Clear();
        PointCloudUpdated = false;
        if (_startedAt < 0)
        {
            _startedAt = GameTime.UnscaledTime;
            PlaceCamera();
            BuildRoom();
        }
        if (Status != ArTrackingState.Tracking && GameTime.UnscaledTime - _startedAt >= StartSeconds)
        {
            Status = ArTrackingState.Tracking;
            PointCloudUpdated = true;
        }
        if (Status == ArTrackingState.Tracking && !_hasReportedPlane)
        {
            _hasReportedPlane = true;
            _newPlanes.Add(Plane);
        }
        FollowInput();
    }

    // The picture is taken where the AR camera stands, with its lens, into its target.
    protected override void LateUpdate()
    {
        if (_picture == null || CameraTransform is not { } transform)
            return;
        if (transform.SceneObject.GetComponent<Camera>() is { } camera && camera != null)
        {
            _picture.FieldOfView = camera.FieldOfView;
            _picture.TargetTexture = camera.TargetTexture;
            _picture.Depth = camera.Depth - 1;
        }
    }

    private void BuildRoom()
    {
        if (CameraTransform is not { } cameraTransform || _room != null)
            return;
        var picture = new SceneObject("CameraPicture");
        picture.Transform.SetParent(cameraTransform, keepWorldPose: false);
        picture.Layer = RoomLayer;
        _picture = picture.AddComponent<Camera>();
        _picture.ClearMode = ClearMode.SolidColor;
        _picture.BackgroundColor = RoomColor;
        _picture.CullingMask = 1 << RoomLayer;
        _picture.Near = 0.05f;
        _picture.Far = 30;
        _room = new SceneObject("Room");
        _room.Transform.SetParent(Transform, keepWorldPose: false);
        // A cloth lies on the table with its top on the plane, so whatever is placed stands on it.
        var centre = Plane.Center;
        var cloth = PlaneHalfSize * 1.5f;
        AddBlock(
            "Cloth",
            centre - new Vector3(0, ClothThickness / 2, 0),
            new Vector3(cloth, ClothThickness, cloth),
            ClothColor
        );
        AddBlock(
            "ClothHem",
            centre - new Vector3(0, ClothThickness * 0.75f, 0),
            new Vector3(cloth + 0.06f, ClothThickness / 2, cloth + 0.06f),
            HemColor
        );
        var top = centre - new Vector3(0, ClothThickness + TableThickness / 2, 0);
        var side = PlaneHalfSize * 2 + 0.3f;
        AddBlock("TableTop", top, new Vector3(side, TableThickness, side), TableColor);
        var inset = side / 2 - 0.08f;
        foreach (var (x, z) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
            AddBlock(
                "Leg",
                top + new Vector3(x * inset, -TableHeight / 2, z * inset),
                new Vector3(0.06f, TableHeight, 0.06f),
                LegColor
            );
        var floor = top - new Vector3(0, TableHeight + 0.01f, 0);
        AddBlock("Floor", floor, new Vector3(RoomSize, 0.02f, RoomSize), FloorColor);
        // Four walls with a skirting, far enough that the table stands in the room's middle.
        for (var wall = 0; wall < 4; wall++)
        {
            var turn = Quaternion.Euler(0, wall * 90, 0);
            var across = new Vector3(RoomSize, WallHeight, 0.1f);
            AddBlock("Wall", floor + turn * new Vector3(0, WallHeight / 2, RoomSize / 2), turn, across, WallColor);
            AddBlock(
                "Skirting",
                floor + turn * new Vector3(0, 0.06f, RoomSize / 2 - 0.06f),
                turn,
                new Vector3(RoomSize, 0.12f, 0.04f),
                SkirtingColor
            );
        }
    }

    private void AddBlock(string name, Vector3 position, Vector3 size, Color color) =>
        AddBlock(name, position, Quaternion.Identity, size, color);

    private void AddBlock(string name, Vector3 position, Quaternion rotation, Vector3 size, Color color)
    {
        var block = Primitives.Create(Primitive.Cube);
        block.Name = name;
        block.Layer = RoomLayer;
        block.Transform.SetParent(_room!.Transform, keepWorldPose: false);
        block.Transform.SetPositionAndRotation(position, rotation);
        block.Transform.LocalScale = size;
        var renderer = block.GetComponent<MeshRenderer>();
        if (renderer != null && renderer.SharedMaterial != null)
            renderer.SharedMaterial.Color = color;
    }

    private void FollowInput()
    {
        var touches = RawInput.Touches;
        if (touches.Length >= 2)
        {
            var middle = (touches[0].Position + touches[1].Position) / 2;
            if (_lastDrag is { } last)
            {
                var delta = middle - last;
                SetCameraOrbit(
                    _yaw + delta.X * OrbitDegreesPerPixel,
                    _pitch - delta.Y * OrbitDegreesPerPixel,
                    _distance
                );
            }
            _lastDrag = middle;
        }
        else
            _lastDrag = null;
        if (RawInput.Wheel != 0)
            SetCameraOrbit(_yaw, _pitch, _distance * MathF.Pow(0.9f, RawInput.Wheel));
    }

    private void PlaceCamera()
    {
        if (CameraTransform is not { } camera)
            return;
        var rotation = Quaternion.Euler(_pitch, _yaw, 0);
        camera.Position = Plane.Center - rotation * Vector3.Forward * _distance;
        camera.Rotation = rotation;
    }

    private bool HitPlane(Ray ray, bool bounded, out ArHit hit)
    {
        hit = default;
        if (MathF.Abs(ray.Direction.Y) < 1e-5f)
            return false;
        var distance = (Plane.Center.Y - ray.Origin.Y) / ray.Direction.Y;
        if (distance <= 0)
            return false;
        var point = ray.Origin + ray.Direction * distance;
        if (bounded && !Plane.Contains(point))
            return false;
        hit = new ArHit(point, Quaternion.Identity, ArTrackableKind.Plane, distance);
        return true;
    }

    private bool HitPoint(Ray ray, bool onPlaneOnly, out ArHit hit)
    {
        hit = default;
        var best = float.MaxValue;
        foreach (var point in _points)
        {
            if (onPlaneOnly && MathF.Abs(point.Y - Plane.Center.Y) > 0.005f)
                continue;
            var along = Vector3.Dot(point - ray.Origin, ray.Direction);
            if (along <= 0 || along >= best)
                continue;
            var closest = ray.Origin + ray.Direction * along;
            if ((point - closest).Magnitude > PointRadius)
                continue;
            best = along;
            hit = new ArHit(point, Quaternion.Identity, ArTrackableKind.Point, along);
        }
        return best < float.MaxValue;
    }

    // The same points at every start: most lie on the plane's texture, some on things that stand on it.
    private static Vector3[] CreatePoints()
    {
        var random = new Random(7);
        var points = new Vector3[160];
        for (var i = 0; i < points.Length; i++)
        {
            var x = (float)(random.NextDouble() * 2 - 1) * PlaneHalfSize;
            var z = (float)(random.NextDouble() * 2 - 1) * PlaneHalfSize;
            var y = i % 5 == 4 ? (float)random.NextDouble() * 0.3f : 0;
            points[i] = new Vector3(x, y, z);
        }
        return points;
    }
}

/// <summary>A detected plane: its middle and half its side, facing up.</summary>
public sealed record ArPlane(Vector3 Center, float HalfSize)
{
    public bool Contains(Vector3 point) =>
        MathF.Abs(point.X - Center.X) <= HalfSize && MathF.Abs(point.Z - Center.Z) <= HalfSize;
}

/// <summary>Where a ray met something, and what kind of thing.</summary>
public readonly record struct ArHit(Vector3 Position, Quaternion Rotation, ArTrackableKind Trackable, float Distance);

public enum ArTrackableKind
{
    None,
    Plane,
    Point,
}

public enum ArTrackingState
{
    Initializing,
    Tracking,
    Lost,
}

/// <summary>The kinds of thing a ray cast may stop at, by the service's flag values.</summary>
public enum ArHitFilter
{
    PlaneWithinPolygon = 1,
    PlaneWithinBounds = 2,
    PlaneWithinInfinity = 4,
    FeaturePoint = 8,
    FeaturePointWithSurfaceNormal = 16,
}
