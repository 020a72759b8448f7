using Engine.Graphics;

namespace Engine.Timelines;

/// <summary>
/// While enabled, gives the camera on its object the place and lens of the timeline's current shot, after the late
/// update. When the shots end, the camera gets back the local placement and lens that it had.
/// </summary>
[Requires<Camera>]
public sealed class CameraBrain : Component
{
    private static readonly UpdateList<CameraBrain> s_running = new();

    private Camera _camera = null!;
    private TrackMixer? _shownBy;
    private ShotMix _mix;
    private OwnView? _ownView;

    static CameraBrain()
    {
        GameLoop.Add(FramePhase.Cameras, () => s_running.ForEach(static brain => brain.MoveCamera()));
        GameLoop.Resetting += s_running.Clear;
    }

    /// <summary>The virtual camera in charge of the view, the incoming one during a blend; otherwise null.</summary>
    public VirtualCamera? LiveCamera => IsActiveAndEnabled ? _mix.To.OrNull() : null;

    internal void Show(TrackMixer mixer, ShotMix mix)
    {
        _shownBy = mixer;
        _mix = mix;
    }

    internal void Release(TrackMixer mixer)
    {
        if (_shownBy != mixer)
            return;

        _shownBy = null;
        _mix = default;
        RestoreOwnView();
    }

    protected override void Awake() => _camera = GetComponent<Camera>()!;

    protected override void OnEnable() => s_running.Add(this);

    protected override void OnDisable()
    {
        s_running.Remove(this);
        RestoreOwnView();
    }

    private void MoveCamera()
    {
        var (from, to, progress) = _mix;
        if (from == null || to == null)
            return;

        _ownView ??= new OwnView(
            Transform.LocalPosition,
            Transform.LocalRotation,
            _camera.FieldOfView,
            _camera.OrthographicSize
        );
        Transform.Position = Vector3.Lerp(from.Transform.Position, to.Transform.Position, progress);
        Transform.Rotation = Quaternion.Slerp(from.Transform.Rotation, to.Transform.Rotation, progress);
        _camera.FieldOfView = Scalar.Lerp(from.FieldOfView, to.FieldOfView, progress);
        _camera.OrthographicSize = Scalar.Lerp(from.OrthographicSize, to.OrthographicSize, progress);
    }

    private void RestoreOwnView()
    {
        if (_ownView is not { } view)
            return;

        _ownView = null;
        Transform.LocalPosition = view.Position;
        Transform.LocalRotation = view.Rotation;
        _camera.FieldOfView = view.FieldOfView;
        _camera.OrthographicSize = view.OrthographicSize;
    }

    private readonly record struct OwnView(
        Vector3 Position,
        Quaternion Rotation,
        float FieldOfView,
        float OrthographicSize
    );
}
