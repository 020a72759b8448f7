/*
 * Holds the crystal's renderers and applies visibility, shadows, team material and spin to them.
 * The spin lives in two static fields: the first rotating crystal to call UpdateRotate in a frame
 * advances the shared rotation and stamps the frame, and the others just copy it, so they turn in
 * step. Either renderer may be missing, and each method checks for that.
 */
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The crystal's model: a near and a far mesh with one material per team, and one spin shared by every crystal and
/// advanced once a frame however many crystals there are.
/// </summary>
public sealed class CrystalModelController : ItemModelControllerBase
{
    private static int s_rotateFrame = -1;
    private static Quaternion s_sharedRotation = Quaternion.Identity;

    public readonly Vector3 ROTATE_VECTOR;

    [Serialized("_meshRenderer")]
    private MeshRenderer? _meshRenderer;

    [Serialized("_farMeshRenderer")]
    private MeshRenderer? _farMeshRenderer;

    [Serialized("_materials")]
    private Material[] _materials = [];

    [Serialized("_farMaterials")]
    private Material[] _farMaterials = [];

    private Vector3 _initialLocalEulerAngles;
    private bool _isRotate = true;

    /// <summary>
    /// Static fields outlive a restart of the game loop, so they are put back when it resets.
    /// </summary>
    static CrystalModelController() =>
        GameLoop.Resetting += static () =>
        {
            s_rotateFrame = -1;
            s_sharedRotation = Quaternion.Identity;
        };

    public CrystalModelController() => ROTATE_VECTOR = new Vector3(0, 90, 0);

    public bool IsRotate => _isRotate;

    public override Renderer?[] Renderers => [_meshRenderer, _farMeshRenderer];

    protected override void Awake()
    {
        base.Awake();
        _initialLocalEulerAngles = t.LocalEulerAngles;
        // A crystal that wakes before the spin was stamped in this frame restarts it from its own
        // angles, and the stamp keeps UpdateRotate from advancing it until the next frame.
        if (s_rotateFrame != GameTime.FrameCount)
        {
            s_rotateFrame = GameTime.FrameCount;
            s_sharedRotation = Quaternion.Euler(_initialLocalEulerAngles);
        }
    }

    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (_meshRenderer != null)
            _meshRenderer.Enabled = visible;
        if (_farMeshRenderer != null)
            _farMeshRenderer.Enabled = visible;
        // Undoes a tilt left on the model by a suction move.
        if (visible)
            t.LocalEulerAngles = _initialLocalEulerAngles;
    }

    public override void SetCastShadow(bool active)
    {
        if (_meshRenderer != null)
            _meshRenderer.CastsShadows = active;
        if (_farMeshRenderer != null)
            _farMeshRenderer.CastsShadows = active;
    }

    public void SetTeamColor(int team)
    {
        // A team past the end of the array keeps the present material; the index must not be
        // negative.
        if (_meshRenderer != null && team < _materials.Length)
            _meshRenderer.SharedMaterial = _materials[team];
        if (_farMeshRenderer != null && team < _farMaterials.Length)
            _farMeshRenderer.SharedMaterial = _farMaterials[team];
    }

    /// <summary>On the lowest resolution only the far mesh is drawn.</summary>
    public void SetupForceFarMeshUsed()
    {
        // The LOD group goes too, so that it no longer chooses between the two meshes.
        g.GetComponent<LodGroup>().OrNull()?.DestroyNow();
        if (_meshRenderer != null)
        {
            _meshRenderer.SceneObject.DestroyNow();
            // Set to null so that the other methods skip the destroyed renderer.
            _meshRenderer = null;
        }
    }

    public void SetEnableRotate(bool isEnabled) => _isRotate = isEnabled;

    public void SetLocalEulerAngles(Vector3 angles) => t.LocalEulerAngles = angles;

    public void UpdateRotate()
    {
        if (!_isRotate)
            return;
        if (s_rotateFrame != GameTime.FrameCount)
        {
            s_rotateFrame = GameTime.FrameCount;
            // 90 degrees a second around Y: a frame of 0.02 seconds adds 1.8.
            s_sharedRotation = Quaternion.Euler(s_sharedRotation.EulerAngles + ROTATE_VECTOR * TimeManager.DeltaTime);
        }
        t.Rotation = s_sharedRotation;
    }
}
