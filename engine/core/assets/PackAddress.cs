namespace Engine.Assets;

/// <summary>Names a pack: by its bundle and its name there, or, without a bundle, by its built-in path.</summary>
public sealed record PackAddress(string Bundle, string Name)
{
    public bool IsBuiltin => Bundle.Length == 0;
}
