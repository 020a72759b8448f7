using Engine.Tweens;
using Halyn;

namespace Tessaly;

// Starting a playback and following one of its players.
public sealed partial class ReplayManager
{
    /// <summary>
    /// Plays the record of the directory in the battle scene; false, changing nothing, when the record is not whole.
    /// The AR choice is taken only for a record that plays, so that a refused one leaves no AR for the next battle.
    /// </summary>
    public bool StartPlayback(string directory, bool arMode)
    {
        // The record's check reads only the head of its frames; frames that break off later would leave the playback
        // waiting for its battle's objects for ever, so they are read whole before the battle scene is asked for.
        if (
            !ReplayFileInfo.Load(directory, -1).IsValid
            || !new ReplayPlayFile().Load(Path.Combine(directory, FILE_NAME_FRAMES))
        )
            return false;
        ARMode = arMode;
        PlaybackTargetDirectory = directory;
        SkeinManager.Disconnect();
        ReplayTimeScale = TimeManager.DefaultTimeScale;
        ReplayMode = ReplayMode.Playback;
        TessalyManager.ChangeScene(SceneType.Game.Name(), BackendCheckType.None, isFadeOut: true, isFadeIn: true);
        return true;
    }

    public bool StartPlaybackAR(string directory) => StartPlayback(directory, true);

    public PlayerCharacter? GetMainPlayer() =>
        ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    /// <summary>The camera comes back to its normal state at once and follows the player.</summary>
    public void SetMainPlayer(PlayerCharacter player)
    {
        CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);
        if (GameManager.IsInstance())
            GameManager.Instance.SetMainPlayer(player);
    }
}
