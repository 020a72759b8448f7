/*
 * Steps through timed face keys and writes each one as texture offsets on the eye and mouth
 * materials. SetAnimData loads the keys into three parallel lists and rewinds; LateUpdate then
 * drives UpdateAnim, which shows a key once its time is reached. Keys must be in ascending time
 * order. After the last key the face holds its cells until new data is set.
 */
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>Plays a battle face: eyes and mouth by cells of two 4-cell atlases of the body, key by key.</summary>
public sealed class LowFaceAnim : ComponentBase
{
    public const string FACE_BONE_NAME = "Body";
    public const string FACIAL_BONE_NAME = "Facial";
    private static readonly PropertyId FACE_MATERIAL_MAIN_TEX_ID = PropertyId.MainTexture;
    /// <summary>
    /// Slack for key values that miss a whole number through float rounding, on either side of it.
    /// </summary>
    private const float KeyTolerance = 0.00001f;

    [Serialized]
    private Transform? _faceBone;

    [Serialized]
    private int _mouthMaterialIndex = 1;

    [Serialized]
    private int _eyeMaterialIndex = 2;

    [Serialized]
    private Transform? _faceMotion;

    private readonly List<float> _animTimeList = [];
    private readonly List<int> _animEyeIdList = [];
    private readonly List<int> _animMouthIdList = [];
    private Material? _mouthMaterial;
    private Material? _eyeMaterial;
    private Vector2 _mouthFaceOffset;
    private Vector2 _eyeFaceOffset;
    private float _animTime;
    private int _animIndex;

    public Vector2 EyeFaceOffset => _eyeFaceOffset;

    public Vector2 MouthFaceOffset => _mouthFaceOffset;

    public void SetAnimData(LowFaceAnimData? data)
    {
        // Null keeps the current face running instead of clearing it.
        if (data == null)
            return;
        _animTimeList.Clear();
        _animEyeIdList.Clear();
        _animMouthIdList.Clear();
        foreach (var info in data.Infos)
        {
            _animTimeList.Add(info.Time);
            _animEyeIdList.Add(info.EyeId);
            _animMouthIdList.Add(info.MouthId);
        }
        // Only rewinds; the old cells stay visible until UpdateAnim reaches the first key, even
        // one at time 0.
        _animTime = 0;
        _animIndex = 0;
    }

    public void UpdateAnim(float deltaTime)
    {
        if (_animIndex >= _animTimeList.Count)
            return;
        _animTime += deltaTime;
        // Shows at most one key per call, so keys overdue after a long frame follow on the next
        // calls.
        if (_animTime < _animTimeList[_animIndex])
            return;
        // Both cells are set by every key: an id outside 1 to 4, a negative one included, shows
        // the first cell rather than keeping the current one.
        _eyeFaceOffset = CalcFaceOffsetFrom(_eyeFaceOffset, _animEyeIdList[_animIndex]);
        _mouthFaceOffset = CalcFaceOffsetFrom(_mouthFaceOffset, _animMouthIdList[_animIndex]);
        Write(_eyeMaterial, _eyeFaceOffset);
        Write(_mouthMaterial, _mouthFaceOffset);
        _animIndex++;
    }

    /// <summary>The cell of a pattern id: 1 to 4 across two columns and two rows; any other id the first.</summary>
    public static Vector2 CalcFaceOffsetFrom(Vector2 offset, int pattern) =>
        pattern switch
        {
            2 => new(0.25f, 0),
            3 => new(0, -0.25f),
            4 => new(0.25f, -0.25f),
            _ => Vector2.Zero,
        };

    /// <summary>A key value that is not a whole number shows the first cell.</summary>
    public static Vector2 CalcFaceOffsetFrom(Vector2 offset, float keyValue)
    {
        // Shifting up by the tolerance lets a value just under a whole number floor to it:
        // 2.999995 becomes 3.000005, leaves a remainder within twice the tolerance and counts as
        // pattern 3. A value of 2.5 leaves about 0.5 and gets the first cell.
        var value = keyValue + KeyTolerance;
        var whole = MathF.Floor(value);
        return value - whole > 2 * KeyTolerance ? Vector2.Zero : CalcFaceOffsetFrom(offset, (int)whole);
    }

    protected override void Awake()
    {
        if (_faceBone == null)
            _faceBone = t.FindRecursive(FACE_BONE_NAME);
        // Without the face bone there is no renderer to take materials from; the offsets are still
        // computed, but nothing is written.
        if (_faceBone == null)
            return;
        var renderer = _faceBone.SceneObject.GetComponent<Renderer>();
        if (renderer != null)
        {
            var materials = renderer.Materials;
            // An index past the renderer's materials gives null, and Write then skips that feature
            // while the other still works.
            _mouthMaterial = _mouthMaterialIndex < materials.Count ? materials[_mouthMaterialIndex] : null;
            _eyeMaterial = _eyeMaterialIndex < materials.Count ? materials[_eyeMaterialIndex] : null;
        }
        if (_faceMotion == null)
            _faceMotion = t.FindRecursive(FACIAL_BONE_NAME);
    }

    protected override void LateUpdate() => UpdateAnim(GameTime.DeltaTime);

    private static void Write(Material? material, Vector2 offset)
    {
        if (material != null && material.HasProperty(FACE_MATERIAL_MAIN_TEX_ID))
            material.SetTextureOffset(FACE_MATERIAL_MAIN_TEX_ID, offset);
    }
}
