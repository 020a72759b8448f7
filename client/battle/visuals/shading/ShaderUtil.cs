/*
 * Publishes shared shader inputs through Shader.Globals. InitDitherTexture turns DITHER_TABLE,
 * computed once when the class initializes, into an 8 × 8 texture and binds it; after
 * DestroyDitherTexture a later init builds a new one. Camera direction and look position are
 * accepted only from callers whose mode equals CurrentDitherMode, so that mode must be set before
 * they are sent. Player position and light weight are written whatever the mode.
 */
using Engine.Graphics;

namespace Tessaly;

/// <summary>The inputs that all the game's shaders share: the dither pattern, the player, the camera and the light's weight.</summary>
public static class ShaderUtil
{
    public enum DitherMode
    {
        InGameNormal = 0,
        ARReplay = 1,
    }

    public const float IN_GAME_LIGHT_COLOR_WEIGHT = 0.3f;

    public static readonly PropertyId DITHER_TEX_ID = "_DitherTex";
    public static readonly PropertyId PLAYER_POSITION_ID = "_PlayerPosition";
    public static readonly PropertyId CAMERA_DIRECTION_ID = "_CameraDirection";
    public static readonly PropertyId DITHER_LOOK_POSITION_ID = "_DitherLookPosition";
    public static readonly PropertyId LIGHT_COLOR_WEIGHT_ID = "_LightColorWeight";

    /// <summary>The threshold of each pixel of the 8 × 8 ordered dither, row by row, from 1/64 to 1.</summary>
    public static readonly float[] DITHER_TABLE = CreateDitherTable();

    private static Texture? _ditherTexture;

    /// <summary>
    /// A game loop reset drops the texture reference and returns the mode to InGameNormal, its zero
    /// value, so the next InitDitherTexture builds and binds afresh.
    /// </summary>
    static ShaderUtil() => GameLoop.Resetting += static () => (_ditherTexture, CurrentDitherMode) = (null, default);

    public static DitherMode CurrentDitherMode { get; set; }

    public static void InitDitherTexture()
    {
        if (_ditherTexture != null)
            return;

        _ditherTexture = new Texture(8, 8, TextureFormat.Alpha8)
        {
            Name = "DitherTexture",
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Repeat,
        };
        // Alpha8 holds one byte per pixel, so the thresholds are scaled to bytes: 1/64 becomes 4
        // and 1 becomes 255.
        for (var i = 0; i < DITHER_TABLE.Length; i++)
            _ditherTexture.Pixels[i] = (byte)MathF.Round(DITHER_TABLE[i] * 255f);
        _ditherTexture.Apply();
        Shader.Globals.SetTexture(DITHER_TEX_ID, _ditherTexture);
    }

    public static void DestroyDitherTexture()
    {
        if (_ditherTexture == null)
            return;
        _ditherTexture.DestroyNow();
        _ditherTexture = null;
    }

    public static void SetPlayerPosition(Vector3 position) =>
        Shader.Globals.SetVector(PLAYER_POSITION_ID, new Vector4(position.X, position.Y, position.Z, 0f));

    /// <summary>Only while the mode is current.</summary>
    public static void SetCameraDirection(Vector3 direction, DitherMode mode)
    {
        // A call for the other mode is dropped, not stored: switching the mode later does not
        // replay it.
        if (mode == CurrentDitherMode)
            Shader.Globals.SetVector(CAMERA_DIRECTION_ID, new Vector4(direction.X, direction.Y, direction.Z, 0f));
    }

    /// <summary>Only while the mode is current.</summary>
    public static void SetDitherLookPosition(Vector3 position, DitherMode mode)
    {
        if (mode == CurrentDitherMode)
            Shader.Globals.SetVector(DITHER_LOOK_POSITION_ID, new Vector4(position.X, position.Y, position.Z, 0f));
    }

    public static void SetLightColorWeight(float weight) =>
        Shader.Globals.SetFloat(LIGHT_COLOR_WEIGHT_ID, Math.Clamp(weight, 0f, 1f));

    public static float GetLightColorWeight() => Shader.Globals.GetFloat(LIGHT_COLOR_WEIGHT_ID);

    private static float[] CreateDitherTable()
    {
        // Each level of the matrix interleaves four copies of the one below it.
        var table = new float[64];
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                var (index, xy) = (0, x ^ y);
                // Bit 0 of the coordinates lands in the index's highest pair of bits and bit 2 in
                // the lowest, so neighbouring pixels get distant thresholds. For x = 1, y = 0 the
                // index is 32 and the threshold 33/64; for x = 1, y = 1 they are 16 and 17/64.
                for (var bit = 0; bit < 3; bit++)
                    index |= (((xy >> bit) & 1) << (5 - 2 * bit)) | (((y >> bit) & 1) << (4 - 2 * bit));
                table[y * 8 + x] = (index + 1) / 64f;
            }
        }
        return table;
    }
}
