using Halyn;

namespace Tessaly;

/// <summary>The first main scene: it puts up the title's cover and goes on to the title.</summary>
public sealed class BootScene : OutGameSceneBase
{
    [Serialized]
    private UIResolutionSettingPanel _panel = null!;

    [Serialized]
    private bool _isAddSeOutGame;

    protected override bool IsAddSeOutGame => _isAddSeOutGame;

    public override IEnumerator PreBeginAsync()
    {
        yield return base.PreBeginAsync();
        AndroidStatusBarController.Show();
    }

    public override IEnumerator PostBeginAsync()
    {
        yield return SceneManager.LoadFadeSceneAsync(SceneType.TitleFadeScene.Name());
        SceneManager.ChangeFadeScene(SceneType.TitleFadeScene.Name());
    }

    public override IEnumerator PreEndAsync()
    {
        yield break;
    }

    public override IEnumerator PostEndAsync() => base.PostEndAsync();

    // The framework starts the first of these changes and drops the others while it runs.
    public override void ManagedUpdate() => TessalyManager.ChangeScene(SceneType.Title.Name());

    protected override void Update() => _panel.UpdateResolution();
}
