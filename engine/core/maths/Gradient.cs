namespace Engine.Maths;

/// <summary>A colour, alpha included, that changes linearly between keys.</summary>
public sealed class Gradient(params GradientKey[] keys)
{
    /// <summary>In order of time, which usually runs from 0 to 1.</summary>
    public GradientKey[] Keys = keys;

    public Gradient()
        : this([]) { }

    public static Gradient Between(Color from, Color to) => new(new GradientKey(0f, from), new GradientKey(1f, to));

    /// <summary>White if there are no keys.</summary>
    public Color Evaluate(float time)
    {
        if (Keys.Length == 0)
            return Color.White;

        for (var i = 1; i < Keys.Length; i++)
        {
            if (time < Keys[i].Time)
                return Color.Lerp(
                    Keys[i - 1].Color,
                    Keys[i].Color,
                    Scalar.InverseLerp(Keys[i - 1].Time, Keys[i].Time, time)
                );
        }
        return Keys[^1].Color;
    }
}
