using Engine.Options;

namespace Quillo.Probepanel;

/// <summary>An options object of which there is one, made on first use.</summary>
public abstract class CustomOptionsSingleton<T> : ICustomOptions
    where T : class, new()
{
    private static T? s_instance;

    static CustomOptionsSingleton() => GameLoop.Resetting += static () => s_instance = null;

    public event Action<object, string>? PropertyChanged;

    public static T Instance => s_instance ??= new T();

    public void OnPropertyChanged(string name) => PropertyChanged?.Invoke(this, name);
}
