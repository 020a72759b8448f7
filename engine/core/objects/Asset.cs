namespace Engine;

/// <summary>Shared data that lives outside any scene: a mesh, a clip, a table.</summary>
public abstract class Asset : EngineObject;
