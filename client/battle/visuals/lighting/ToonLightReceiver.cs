/*
 * Lights a model's toon materials from the single strongest toon light at its position. Initialize
 * collects the renderers and the delegate that supplies the lights. After that, each Update passes
 * a few gates, asks IsUpdateFrame whether a refresh is due, scans the lights and hands the winner
 * to WriteLight. WriteLight compares the result with the values last written, held in Weight,
 * _currentColor and _currentDirection, and passes only the changed ones to WriteMaterials. When no
 * light reaches the model, or when it is switched off, the same path writes the no-light values.
 */
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// Gives a model's toon materials the colour, direction and weight of the strongest toon light where it stands, less often
/// the farther it is from the camera.
/// </summary>
public sealed class ToonLightReceiver : ComponentBase
{
    public static readonly PropertyId PARAM_COLOR = "_ToonLightColor";
    public static readonly PropertyId PARAM_DIR = "_ToonLightDir";
    public static readonly PropertyId PARAM_WEIGHT = "_ToonLightWeight";

    /// <summary>
    /// Names are matched exactly, so a new variant of the toon shader gets no light until it is
    /// listed here.
    /// </summary>
    public static readonly string[] TARGET_SHADER_NAMES =
    [
        "Marrowick/PJ_tessaly/Toon_low",
        "Marrowick/PJ_tessaly/Toon_low_transparent",
        "Marrowick/PJ_tessaly/Toon_low_2x2_transparent",
        "Marrowick/PJ_tessaly/Toon_dissolve_2x2",
        "Marrowick/PJ_tessaly/Toon_hi",
        "Marrowick/PJ_tessaly/Toon_hi_2x2",
    ];

    /// <summary>Squared distances from the camera at which the refresh slows down.</summary>
    public static readonly float[] SQR_DISTANCE_THRESHOLDS = [0f, 400f, 1600f];
    /// <summary>
    /// Index i here pairs with index i of the frame counts, so the arrays must keep the same length
    /// and ascend. These are squares: 100 and 400 mean 10 and 20 units, against 20 and 40 at normal
    /// quality.
    /// </summary>
    public static readonly float[] LOW_QUALITY_SQR_DISTANCE_THRESHOLDS = [0f, 100f, 400f];
    public static readonly int[] UPDATE_FRAME_COUNTS = [1, 3, 30];
    public static readonly int[] LOW_QUALITY_UPDATE_FRAME_COUNTS = [2, 15, 30];

    /// <summary>
    /// Also the starting values of the cache, so a reset before any light has been written finds
    /// nothing changed and touches no material.
    /// </summary>
    private static readonly Color NO_LIGHT_COLOR = new(0f, 0f, 0f, 1f);
    private static readonly Vector3 NO_LIGHT_DIRECTION = new(0f, -1f, 0f);

    private readonly List<Renderer> _renderers = [];
    private Color _currentColor = NO_LIGHT_COLOR;
    private Vector3 _currentDirection = NO_LIGHT_DIRECTION;
    private Func<IReadOnlyList<ToonLight?>>? _lightGetEvent;
    private bool _isActive;
    private Func<bool>? _isLowQuality;
    private Func<bool>? _isHide;
    private Transform? _cameraTransform;
    /// <summary>
    /// Counts the calls of IsUpdateFrame since the last refresh, for models that have a camera to
    /// measure from.
    /// </summary>
    private int _customUpdateCount;

    public float Weight { get; private set; }

    public static float[] GetSqrDistanceThresholds(bool lowQuality) =>
        lowQuality ? LOW_QUALITY_SQR_DISTANCE_THRESHOLDS : SQR_DISTANCE_THRESHOLDS;

    public static int[] GetUpdateFrameCounts(bool lowQuality) =>
        lowQuality ? LOW_QUALITY_UPDATE_FRAME_COUNTS : UPDATE_FRAME_COUNTS;

    /// <summary>Keeps the renderers whose first material is a toon one, and switches on.</summary>
    public void Initialize(IEnumerable<Renderer?> renderers, Func<IReadOnlyList<ToonLight?>>? lightGetEvent)
    {
        _renderers.Clear();
        AddRenderers(renderers);
        _isActive = true;
        _lightGetEvent = lightGetEvent;
    }

    /// <summary>
    /// Appends without looking for duplicates; a renderer added twice is written twice. Only the
    /// shared material's shader is tested, yet WriteMaterials later writes to every material of the
    /// renderer.
    /// </summary>
    public void AddRenderers(IEnumerable<Renderer?> renderers)
    {
        foreach (var renderer in renderers)
        {
            if (renderer != null && renderer.SharedMaterial is { } shared && IsTarget(shared.Shader.Name))
                _renderers.Add(renderer);
        }
    }

    public void SetLightGetEvent(Func<IReadOnlyList<ToonLight?>>? lightGetEvent) => _lightGetEvent = lightGetEvent;

    public void SetUpdateEvent(Func<bool>? isLowQuality, Func<bool>? isHide, Transform? cameraTransform) =>
        (_isLowQuality, _isHide, _cameraTransform) = (isLowQuality, isHide, cameraTransform);

    /// <summary>Switching off writes the values of no light.</summary>
    public void SetActive(bool isActive)
    {
        // Switching on writes nothing by itself; the light returns with the next refresh that
        // Update lets through.
        _isActive = isActive;
        if (!isActive)
            ResetLight();
    }

    protected override void Update()
    {
        // A hidden model leaves before the frame counter moves, so it keeps its last light and
        // resumes the count where it stopped.
        if (!_isActive || _renderers.Count == 0 || _lightGetEvent is null || _isHide.Call())
            return;

        var position = t.Position;
        if (!IsUpdateFrame(position))
            return;

        ToonLight? best = null;
        // Starting at zero with a strict comparison means that a light out of range, whose power
        // is 0, can't win, and that the earlier of two equal lights is kept.
        var bestPower = 0f;
        // Walked by index: a foreach over the read-only list would box its enumerator at each refresh.
        var lights = _lightGetEvent();
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light == null)
                continue;
            var power = light.CalcEffectPower(position);
            if (power > bestPower)
                (best, bestPower) = (light, power);
        }

        if (best == null)
            ResetLight();
        else
            WriteLight(best.Color, best.CalcEffectDirection(position), bestPower);
    }

    private static bool IsTarget(string shaderName) => Array.IndexOf(TARGET_SHADER_NAMES, shaderName) >= 0;

    /// <summary>
    /// Finds the distance band, then lets one call in so many through. At a squared distance of
    /// 500, normal quality gives band 1 (400 &lt; 500 &lt; 1600) and a refresh every 3rd call,
    /// while low quality gives band 2 and every 30th.
    /// </summary>
    private bool IsUpdateFrame(Vector3 position)
    {
        // Without a camera there is no distance to judge by, so every call refreshes.
        if (_cameraTransform == null)
            return true;

        var isLowQuality = _isLowQuality.Call();
        var thresholds = GetSqrDistanceThresholds(isLowQuality);
        var sqrDistance = (_cameraTransform.Position - position).SqrMagnitude;
        // Stays 0 when no threshold lies below the distance, as when the camera stands exactly at
        // the model and 0 < 0 fails.
        var band = 0;
        for (var i = thresholds.Length - 1; i >= 0; i--)
        {
            if (thresholds[i] < sqrDistance)
            {
                band = i;
                break;
            }
        }

        // The count survives a change of band, so a model with 20 calls counted in the 30 band
        // refreshes at once when it comes into the 3 band.
        if (++_customUpdateCount < GetUpdateFrameCounts(isLowQuality)[band])
            return false;
        _customUpdateCount = 0;
        return true;
    }

    private void ResetLight() => WriteLight(NO_LIGHT_COLOR, NO_LIGHT_DIRECTION, 0f);

    private void WriteLight(Color color, Vector3 direction, float weight)
    {
        var towards = new Vector4(direction.X, direction.Y, direction.Z, 0f);
        // Weight is compared exactly, colour and direction with a tolerance. Each cached value
        // moves only when it is written, so slow drift adds up against the last written value
        // until it passes the tolerance.
        var writesWeight = weight != Weight;
        var writesColor = !IsSame((Vector4)color, (Vector4)_currentColor);
        var writesDirection = !IsSame(
            towards,
            new Vector4(_currentDirection.X, _currentDirection.Y, _currentDirection.Z, 0f)
        );
        if (writesWeight || writesColor || writesDirection)
            WriteMaterials(writesWeight ? weight : null, writesColor ? color : null, writesDirection ? towards : null);
        if (writesWeight)
            Weight = weight;
        if (writesColor)
            _currentColor = color;
        if (writesDirection)
            _currentDirection = direction;
    }

    /// <summary>
    /// The limit is on the squared difference, so vectors closer than about 0.00001 count as equal.
    /// </summary>
    private static bool IsSame(Vector4 a, Vector4 b) => (a - b).SqrMagnitude < 1e-10f;

    // One walk without callbacks, which would capture the values on every call of every frame.
    private void WriteMaterials(float? weight, Color? color, Vector4? direction)
    {
        foreach (var renderer in _renderers)
        {
            // Renderers may be destroyed while they are still in the list, and they are passed
            // over here.
            if (renderer == null)
                continue;
            var materials = renderer.Materials;
            for (var i = 0; i < materials.Count; i++)
            {
                if (weight is { } w)
                    materials[i].SetFloat(PARAM_WEIGHT, w);
                if (color is { } c)
                    materials[i].SetColor(PARAM_COLOR, c);
                if (direction is { } d)
                    materials[i].SetVector(PARAM_DIR, d);
            }
        }
    }
}
