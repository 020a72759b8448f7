/*
 * Holds the result's animator state names, hashing some once when the type is initialised so that
 * callers pass a ready int to Play.
 */
using Engine.Animation;

namespace Tessaly;

/// <summary>The animator states that the result screen plays by hash.</summary>
public static class ResultAnimatorParameter
{
    public const string BASE_LAYER_NAME = "Base Layer.";

    public static readonly int STATE_NAME_RESULT_FADE_IN = Animator.Hash("result_fade_in");
    public static readonly int STATE_NAME_RESULT_FADE_OUT = Animator.Hash("result_fade_out");
    /// <summary>
    /// Hashes the full path "Base Layer.camera", whereas the two fades hash the bare state name.
    /// </summary>
    public static readonly int STATE_NAME_CAMERA = Animator.Hash(BASE_LAYER_NAME + "camera");

    public static int StateNameCameraHash => STATE_NAME_CAMERA;

    public const string RESULT_IN = "result_in";
    public const string WIN_IN = "win_in";
    public const string LOSE_IN = "lose_in";
}
