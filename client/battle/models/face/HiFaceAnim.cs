/*
 * Runs a timeline of face keys and then keeps the eyes blinking. PlayFaceAnim copies the keys into
 * four parallel lists, and LateUpdate advances them through UpdateFaceAnim, which hands each due
 * key to SetFace. Eyes are shown by shifting a material's texture offset, brows and mouth by
 * cross-fading animator states. _animTime serves as the key clock while keys remain and as the
 * blink clock afterwards. Keys must be in ascending time order, since they are compared one after
 * another.
 */
using Engine.Animation;
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// Plays a high-detail face: eyes by cells of a 32-cell atlas, brows and mouth by the face animator's layers, and
/// blinks between animations.
/// </summary>
public sealed class HiFaceAnim : ComponentBase
{
    public const string FACE_BONE_NAME = "Eyes";
    public const string FACIAL_BONE_NAME = "Facial";
    public const int CLOSE_EYE_ID = 2;
    public const float CLOSE_EYE_DURATION = 0.075f;
    public const float BLINK_MIN_INTERVAL = 3.0f;
    public const float BLINK_MAX_INTERVAL = 3.5f;
    public const int NO_MOTION_FACE_MATERIAL_INDEX = -1;
    private const int EyebrowLayer = 1;
    private const int MouthLayer = 2;
    private const float FeatureFadeSeconds = 0.1f;
    private static readonly PropertyId FACE_MATERIAL_MAIN_TEX_ID = PropertyId.MainTexture;

    [Serialized]
    private Transform? _faceBone;

    [Serialized]
    private int _faceMaterialIndex = NO_MOTION_FACE_MATERIAL_INDEX;

    [Serialized]
    private Transform? _faceMotion;

    private readonly List<float> _animTimeList = [];
    private readonly List<int> _animEyebrowIdList = [];
    private readonly List<int> _animEyeIdList = [];
    private readonly List<int> _animMouthIdList = [];
    private Material? _faceMaterial;
    private Vector2 _faceOffset;
    /// <summary>
    /// The eye cell shown again after each blink: the last key with a non-negative eye id, or 0,
    /// which EyeCell maps to the first cell.
    /// </summary>
    private int _idleEyeId;
    private float _animTime;
    private int _animIndex;
    private float _blinkInterval = -float.MaxValue;

    public Animator? FaceAnimator { get; private set; }

    public bool EnableFaceMotion => _faceMaterialIndex != NO_MOTION_FACE_MATERIAL_INDEX;

    /// <summary>The eye cell now shown, as an offset into the atlas.</summary>
    public Vector2 FaceOffset => _faceOffset;

    /// <summary>
    /// Null leaves the running animation as it is. An empty key list clears it, and updates go
    /// straight to blinking.
    /// </summary>
    public void PlayFaceAnim(HiFaceAnimData? data)
    {
        if (data == null)
            return;
        ResetFace();
        _idleEyeId = 0;
        foreach (var info in data.Infos)
        {
            _animTimeList.Add(info.Time);
            _animEyebrowIdList.Add(info.EyebrowId);
            _animEyeIdList.Add(info.EyeId);
            _animMouthIdList.Add(info.MouthId);
            if (info.EyeId >= 0)
                _idleEyeId = info.EyeId;
        }
        _blinkInterval = NextBlinkInterval();
    }

    /// <summary>With a negative time, jumps to the last key.</summary>
    public void SkipFaceAnim(float time)
    {
        if (_animTimeList.Count == 0)
            return;
        var last = _animTimeList.Count - 1;
        if (time >= 0)
        {
            // A skip to a given time shows the last key reached by then.
            while (_animIndex < last && _animTimeList[_animIndex + 1] <= time)
                _animIndex++;
            _animTime = time;
            SetFace(_animIndex);
            return;
        }
        _animTime = _animTimeList[last];
        // The index stays on the last key instead of passing it, so the next update shows that key
        // once more, moves past it and starts the blink clock.
        _animIndex = last;
        SetFace(last);
    }

    public void ResetFace()
    {
        _animTimeList.Clear();
        _animEyebrowIdList.Clear();
        _animEyeIdList.Clear();
        _animMouthIdList.Clear();
        _animTime = 0;
        _animIndex = 0;
    }

    public void SetFace(int index)
    {
        PlayEyebrow(_animEyebrowIdList[index]);
        PlayMouse(_animMouthIdList[index]);
        SetEye(_animEyeIdList[index]);
    }

    public void SetEye(int id)
    {
        if (id < 0)
            return;
        // Stored even when there is no material to write to, so FaceOffset still reports the
        // chosen cell.
        _faceOffset = EyeCell(id);
        if (_faceMaterial != null && _faceMaterial.HasProperty(FACE_MATERIAL_MAIN_TEX_ID))
            _faceMaterial.SetTextureOffset(FACE_MATERIAL_MAIN_TEX_ID, _faceOffset);
    }

    public void PlayEyebrow(int id)
    {
        // State names carry two digits, so id 3 plays "eyebrow03"; the animator's states must
        // follow that pattern.
        if (id >= 0 && FaceAnimator != null)
            FaceAnimator.CrossFade($"eyebrow{id:D2}", FeatureFadeSeconds, EyebrowLayer);
    }

    public void PlayMouse(int id)
    {
        if (id >= 0 && FaceAnimator != null)
            FaceAnimator.CrossFade($"mouth{id:D2}", FeatureFadeSeconds, MouthLayer);
    }

    public void UpdateFaceAnim(float deltaTime)
    {
        _animTime += deltaTime;
        // At most one key is shown per call. After a long frame, overdue keys follow on the next
        // updates, one each.
        if (_animIndex < _animTimeList.Count)
        {
            if (_animTime >= _animTimeList[_animIndex])
            {
                SetFace(_animIndex);
                if (++_animIndex >= _animTimeList.Count)
                    _animTime = 0;
            }
            return;
        }
        if (_animTime >= _blinkInterval)
        {
            // Subtracting keeps the overrun: with an interval of 3.2, a clock at 3.21 carries on
            // from 0.01. The eyes close from 3.125 and reopen at 3.2. A frame longer than the
            // closing time can step over the closed phase.
            _animTime -= _blinkInterval;
            _blinkInterval = NextBlinkInterval();
            SetEye(_idleEyeId);
        }
        else if (_animTime >= _blinkInterval - CLOSE_EYE_DURATION)
            SetEye(CLOSE_EYE_ID);
    }

    /// <summary>Ids 1 to 32 count down columns of four; 17 to 32 lie below the first sixteen.</summary>
    public static Vector2 EyeCell(int id)
    {
        if (id is < 1 or > 32)
            return Vector2.Zero;
        var k = id - 1;
        // Id 6 gives k = 5, second column and second row, so (0.125, -0.0625). Id 18 gives k = 17,
        // first column and row 1 + 4 = 5, so (0, -0.3125).
        return new(0.125f * (k / 4 % 4), -0.0625f * (k % 4 + 4 * (k / 16)));
    }

    protected override void Awake()
    {
        if (_faceBone == null)
            _faceBone = t.FindRecursive(FACE_BONE_NAME);
        // With the index left at -1 no material is fetched, and SetEye then only records the
        // offset.
        if (_faceBone != null && _faceMaterialIndex != NO_MOTION_FACE_MATERIAL_INDEX)
        {
            var renderer = _faceBone.SceneObject.GetComponent<Renderer>();
            if (renderer != null && _faceMaterialIndex < renderer.SharedMaterials.Count)
                _faceMaterial = renderer.Materials[_faceMaterialIndex];
        }
        if (_faceMotion == null)
            _faceMotion = t.FindRecursive(FACIAL_BONE_NAME);
        FaceAnimator = g.GetComponent<Animator>();
    }

    protected override void LateUpdate()
    {
        // Without a facial bone, assigned or found by name in Awake, neither keys nor blinks
        // advance by themselves.
        if (_faceMotion != null)
            UpdateFaceAnim(GameTime.DeltaTime);
    }

    private static float NextBlinkInterval() => CosmeticRandom.Range(BLINK_MIN_INTERVAL, BLINK_MAX_INTERVAL);
}
