using Halyn;

namespace Tessaly;

/// <summary>A main scene outside battle, which keeps the menus' sounds loaded while it is open.</summary>
public abstract class OutGameSceneBase : MainSceneBase
{
    protected virtual bool IsAddSeOutGame => true;

    public override IEnumerator PreBeginAsync()
    {
        if (IsAddSeOutGame)
            AudioManager.AddCueSheet(SoundUtil.SE_OUT_GAME);
        yield break;
    }

    public override IEnumerator PostEndAsync()
    {
        if (IsAddSeOutGame)
            AudioManager.RemoveCueSheet(SoundUtil.SE_OUT_GAME);
        yield break;
    }
}
