namespace Tessaly;

/// <summary>The home screen's main scene.</summary>
public sealed class HomeScene : OutGameSceneBase
{
    // Pending(home): the home request, the displays and their UI manager.
}
