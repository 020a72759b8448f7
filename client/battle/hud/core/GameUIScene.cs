/*
 * Brings the battle HUD up and down as a sub-scene. BeginAsync waits for both managers, registers
 * them one after the other and only then passes the canvas and cameras to UIManager; EndAsync
 * unregisters them in the same order, skipping one that no longer exists.
 */
using Halyn;

namespace Tessaly;

/// <summary>The battle HUD's sub-scene: registers the HUD and target-line managers and hands the HUD canvas to the UI manager.</summary>
public sealed class GameUIScene : SubSceneBase
{
    public const string SCENE_NAME = "GameUIScene";

    public override IEnumerator BeginAsync()
    {
        // Checks once a frame with no time limit, so the scene does not finish beginning until
        // both managers exist.
        while (GameUIManager.Instance == null || ArrowManager.Instance == null)
            yield return null;
        yield return SystemManager.RegisterManagerAsync(GameUIManager.Instance);
        yield return SystemManager.RegisterManagerAsync(ArrowManager.Instance);
        // The canvas and the UI camera are read through GameUIManager.Instance, so this has to
        // come after the wait.
        UIManager.RegisterMainCanvas(
            GameUIManager.GetMainCanvas(),
            GameUIManager.GetMainUICamera(),
            CameraStateManager.GetMainCamera(),
            CameraStateManager.GetRenderTargetScale()
        );
    }

    public override IEnumerator EndAsync()
    {
        if (GameUIManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(GameUIManager.Instance);
        if (ArrowManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(ArrowManager.Instance);
    }
}
