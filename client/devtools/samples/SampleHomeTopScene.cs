/*
 * Loads the character's bundle each time the tab begins, places an instance under this scene, and
 * connects the battle button only once the load callback has run. EndAsync unloads the bundle
 * again by its name with the extension.
 */
using Engine.UI;

namespace Halyn;

/// <summary>The sample home's top tab: a character from a bundle, and a button into the battle.</summary>
public sealed class SampleHomeTopScene : SubSceneBase
{
    public const string CHARACTER_NAME = "pl02";

    public static readonly Vector3 CHARACTER_POSITION = new(-0.2f, 0.92f, 0);
    public static readonly Vector3 CHARACTER_ROTATION = new(0, 180, 0);

    [Serialized]
    private Button _btnChangeScene = null!;

    private SceneObject? _characater;

    public SceneObject? Character => _characater.OrNull();

    public override IEnumerator BeginAsync()
    {
        var completed = 0;
        ResourceManager.LoadAssetBundle(
            CHARACTER_NAME,
            (assetOperator, _) =>
            {
                if (assetOperator?.LoadAsset<SceneObject>() is { } asset)
                {
                    _characater = ResourceManager.Instantiate(asset, Transform, worldPositionStays: false);
                    _characater.Transform.LocalEulerAngles = CHARACTER_ROTATION;
                    _characater.Transform.LocalPosition = CHARACTER_POSITION;
                }
                // Counted even when no asset was found, so the tab still begins and its button
                // still works without a character.
                completed++;
            },
            null,
            0
        );
        while (completed < 1)
            yield return null;
        // Removing the handler first keeps a single subscription when BeginAsync runs again;
        // removing one that is not there does nothing.
        _btnChangeScene.Clicked -= ChangeSceneBattle;
        _btnChangeScene.Clicked += ChangeSceneBattle;
    }

    public override IEnumerator EndAsync()
    {
        ResourceManager.UnloadAssetBundle(CHARACTER_NAME + ResourceManager.GRAVEN_EXTENSION);
        yield break;
    }

    public void ChangeSceneBattle() => SceneManager.ChangeScene(SampleSceneType.Battle.Name());
}
