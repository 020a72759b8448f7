/*
 * Packs values into four numbers, with 0 in the unused ones, and unpacks them after blending.
 * MemberAccessor finds these methods by reflection: ToLanes by its parameter type, the others by
 * "To" and the runtime's type name, hence ToSingle for float. A new member type needs both
 * methods, named in this way.
 */
using Lanes = System.Numerics.Vector4;

namespace Engine.Animation;

/// <summary>Converts each type that clips can animate to and from the four numbers in which poses are blended.</summary>
internal static class LaneConversion
{
    public static Lanes ToLanes(float value) => new(value, 0, 0, 0);

    public static Lanes ToLanes(int value) => new(value, 0, 0, 0);

    public static Lanes ToLanes(bool value) => new(value ? 1 : 0, 0, 0, 0);

    public static Lanes ToLanes(Vector2 value) => new(value.X, value.Y, 0, 0);

    public static Lanes ToLanes(Vector3 value) => new(value.X, value.Y, value.Z, 0);

    public static Lanes ToLanes(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    public static Lanes ToLanes(Color value) => new(value.R, value.G, value.B, value.A);

    public static float ToSingle(Lanes value) => value.X;

    /// <summary>
    /// Blending yields fractions, so the nearest whole number is taken; halves go to the even one,
    /// 2.5 to 2.
    /// </summary>
    public static int ToInt32(Lanes value) => (int)MathF.Round(value.X);

    public static bool ToBoolean(Lanes value) => value.X >= 0.5f;

    public static Vector2 ToVector2(Lanes value) => new(value.X, value.Y);

    public static Vector3 ToVector3(Lanes value) => new(value.X, value.Y, value.Z);

    public static Vector4 ToVector4(Lanes value) => new(value.X, value.Y, value.Z, value.W);

    public static Color ToColor(Lanes value) => new(value.X, value.Y, value.Z, value.W);
}
