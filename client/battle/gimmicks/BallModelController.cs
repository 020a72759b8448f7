/*
 * Drives the near and far renderers of a ball together: visibility and shadow casting go to the
 * base first and then to whichever renderer is present. UpdateRotate advances a private clock and
 * writes the bob from it, so the ball moves only as often as that method is called. After
 * SetupForceFarMeshUsed the near renderer is gone, and the null checks let the other methods carry
 * on with the far one.
 */
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>The model of a ball, near and far meshes, bobbing up and down while it lies on the field.</summary>
public sealed class BallModelController : ItemModelControllerBase
{
    public const float SHAKE_HEIGHT = 0.3f;
    public const float SHAKE_SPEED = 4.5f;

    [Serialized("_meshRenderer")]
    private Renderer? _meshRenderer;

    [Serialized("_farMeshRenderer")]
    private Renderer? _farMeshRenderer;

    [Serialized("_materials")]
    private Material?[] _materials = [];

    [Serialized("_farMaterials")]
    private Material?[] _farMaterials = [];

    private bool _isRotate = true;
    private Vector3 _initialLocalEulerAngles;
    private float _time;

    public override Renderer?[] Renderers => [_meshRenderer, _farMeshRenderer];

    protected override void Awake()
    {
        base.Awake();
        _initialLocalEulerAngles = t.LocalEulerAngles;
    }

    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (_meshRenderer != null)
            _meshRenderer.Enabled = visible;
        if (_farMeshRenderer != null)
            _farMeshRenderer.Enabled = visible;
    }

    public override void SetCastShadow(bool active)
    {
        base.SetCastShadow(active);
        if (_meshRenderer != null)
            _meshRenderer.CastsShadows = active;
        if (_farMeshRenderer != null)
            _farMeshRenderer.CastsShadows = active;
    }

    /// <summary>
    /// Despite the name nothing turns here: the local Y is overwritten with 0.3 * sin(4.5 * time),
    /// so the ball swings between -0.3 and 0.3 around local zero, one cycle in about 1.4 seconds.
    /// Disabling it freezes both the clock and the height.
    /// </summary>
    public void UpdateRotate()
    {
        if (!_isRotate)
            return;
        _time += TimeManager.DeltaTime;
        t.LocalPosition = new Vector3(
            t.LocalPosition.X,
            MathF.Sin(_time * SHAKE_SPEED) * SHAKE_HEIGHT,
            t.LocalPosition.Z
        );
    }

    public void SetEnableRotate(bool isEnable) => _isRotate = isEnable;

    public void SetLocalEulerAngles(Vector3 eulerAngles) => t.LocalEulerAngles = eulerAngles;

    public void SetupForceFarMeshUsed()
    {
        g.GetComponent<LodGroup>().OrNull()?.DestroyNow();
        if (_meshRenderer != null)
        {
            _meshRenderer.SceneObject.DestroyNow();
            // Cleared so that SetVisible and SetCastShadow skip the destroyed renderer; Renderers
            // then holds null in its first place.
            _meshRenderer = null;
        }
    }

    /// <summary>Balls have no team colour.</summary>
    public void SetTeamColor(int materialIndex) { }

    public Vector3 InitialLocalEulerAngles => _initialLocalEulerAngles;

    public int MaterialCount => _materials.Length + _farMaterials.Length;
}
