using Engine.Graphics;

namespace Engine.Animation;

/// <summary>Plays a controller on the nodes below its object, between the routines and the late update of each frame.</summary>
public sealed partial class Animator : Component
{
    private const int HashSeed = unchecked((int)2166136261);
    private const int HashPrime = 16777619;

    private static readonly UpdateList<Animator> s_running = new();

    private readonly List<PoseOverlay> _overlays = [];

    [Serialized]
    private AnimatorController? _controller;

    private LayerPlayer[]? _layers;
    private AnimationRig? _rig;
    private bool _isBound;
    private List<Renderer> _renderers = [];

    static Animator()
    {
        GameLoop.Add(FramePhase.Animators, () => s_running.ForEach(static animator => animator.AdvanceFrame()));
        GameLoop.Resetting += s_running.Clear;
    }

    /// <summary>
    /// Changing between a controller and its overrides keeps states and parameters; any other change starts afresh.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == null || value == null || !ReferenceEquals(_controller.Layers, value.Layers))
                _layers = null;

            _controller = value;
            _isBound = false;
        }
    }

    /// <summary>Scales states and cross-fades alike; 0 holds the pose.</summary>
    [Serialized]
    public float Speed { get; set; } = 1;

    [Serialized]
    public bool UsesUnscaledTime { get; set; }

    [Serialized]
    public AnimatorCullingMode CullingMode { get; set; }

    private LayerPlayer[] Layers => _layers ?? StartController();

    /// <summary>The number by which a state or parameter is addressed; the same in every run.</summary>
    public static int Hash(ReadOnlySpan<char> name) => Hash(name, HashSeed);

    /// <summary>Moves the animator on by hand, as a frame does: states, then the pose, then the events.</summary>
    public void Advance(float seconds)
    {
        foreach (var layer in Layers)
            layer.Advance(seconds * Speed, PendingEvents);

        WritePose();
        RaisePendingEvents();
    }

    /// <summary>Looks the animated nodes up anew. Needed only when they change after the animator's first frame.</summary>
    public void Rebind()
    {
        _rig?.ForgetNodes();
        _isBound = false;
    }

    /// <summary>Continues a hash with more of the name.</summary>
    internal static int Hash(ReadOnlySpan<char> name, int hash)
    {
        foreach (var letter in name)
            hash = unchecked((hash ^ letter) * HashPrime);

        return hash;
    }

    internal void AddOverlay(PoseOverlay overlay) => _overlays.Add(overlay);

    internal void RemoveOverlay(PoseOverlay overlay) => _overlays.Remove(overlay);

    internal void WritePose()
    {
        if (Layers.Length == 0 && _overlays.Count == 0)
            return;

        var rig = _isBound ? _rig! : Bind();
        if (CullingMode == AnimatorCullingMode.CullUpdateTransforms && IsHidden())
            return;

        rig.BeginPose();
        foreach (var layer in Layers)
            layer.AddTo(rig);
        foreach (var overlay in _overlays)
            overlay.AddTo(rig);

        rig.Write();
    }

    protected override void OnEnable() => s_running.Add(this);

    // Switching the component off only holds the animation; switching its object off rewinds it.
    protected override void OnDisable()
    {
        s_running.Remove(this);
        if (SceneObject.ActiveInHierarchy || _layers == null)
            return;

        _parameters.ResetTriggers();
        foreach (var layer in _layers)
            layer.Restart();
    }

    private void AdvanceFrame() => Advance(UsesUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);

    private LayerPlayer[] StartController()
    {
        _layers = [];
        _parameters.Reset(_controller == null ? [] : _controller.Parameters);
        if (_controller != null)
            _layers = [.. _controller.Layers.Select(layer => new LayerPlayer(this, layer))];

        return _layers;
    }

    private AnimationRig Bind()
    {
        _rig ??= new AnimationRig(Transform);
        _rig.Hold(_controller == null ? [] : _controller.Clips);
        _renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        _isBound = true;
        return _rig;
    }

    private bool IsHidden()
    {
        foreach (var renderer in _renderers)
        {
            if (renderer != null && renderer.IsActiveAndEnabled)
                return false;
        }

        return _renderers.Count > 0;
    }
}
