namespace Tessaly;

/// <summary>Turns situations into the bits of a set.</summary>
public static class ResourceSceneTypeExtension
{
    public static int ToBitFlag(this ResourceSceneType sceneType) => 1 << (int)sceneType;
}
