/*
 * Keeps shader values in three separate tables, for vectors, textures and matrices. A setter
 * replaces what its key held, and the same key in another table is left alone.
 */
namespace Engine.Graphics;

/// <summary>Values for shaders, by name. Numbers, vectors and colours are all kept as four floats.</summary>
public sealed class PropertySet
{
    public Dictionary<PropertyId, Vector4> Vectors { get; } = [];

    public Dictionary<PropertyId, Texture> Textures { get; } = [];

    public Dictionary<PropertyId, Matrix4> Matrices { get; } = [];

    /// <summary>
    /// A missing key gives the zero vector and so reads as 0, just like a value that was set to 0.
    /// </summary>
    public float GetFloat(PropertyId id) => Vectors.GetValueOrDefault(id).X;

    public void SetFloat(PropertyId id, float value) => Vectors[id] = new Vector4(value, 0, 0, 0);

    public void SetVector(PropertyId id, Vector4 value) => Vectors[id] = value;

    public void SetColor(PropertyId id, Color value) => Vectors[id] = new Vector4(value.R, value.G, value.B, value.A);

    public void SetMatrix(PropertyId id, in Matrix4 value) => Matrices[id] = value;

    public void SetTexture(PropertyId id, Texture? value)
    {
        // Null takes the key out instead of being stored, so a later lookup misses it.
        if (value == null)
            Textures.Remove(id);
        else
            Textures[id] = value;
    }

    public void Clear()
    {
        Vectors.Clear();
        Textures.Clear();
        Matrices.Clear();
    }

    /// <summary>
    /// Where both sets have a key the other's value wins; keys found only here stay.
    /// </summary>
    internal void CopyFrom(PropertySet other)
    {
        foreach (var (id, vector) in other.Vectors)
            Vectors[id] = vector;
        foreach (var (id, texture) in other.Textures)
            Textures[id] = texture;
        foreach (var (id, matrix) in other.Matrices)
            Matrices[id] = matrix;
    }
}
