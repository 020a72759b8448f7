namespace Halyn;

/// <summary>The object that serves one state of a <see cref="ModuleRoutine{T}"/>.</summary>
public interface IRoutine
{
    void Begin();

    void Update();

    void LateUpdate();

    void End();
}
