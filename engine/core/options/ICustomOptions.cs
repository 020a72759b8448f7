namespace Engine.Options;

/// <summary>An object whose members, where marked <see cref="OptionAttribute"/>, make a page of the debug console.</summary>
public interface ICustomOptions
{
    /// <summary>Takes the sender and the name of the property.</summary>
    event Action<object, string>? PropertyChanged;
}
