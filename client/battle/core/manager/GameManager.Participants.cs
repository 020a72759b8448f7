using Halyn;

namespace Tessaly;

// The participants, guardians, gimmicks and rule objects that the first master creates once per room, and what the
// local user sees and hears: the main player, the listener, the spectator's followed player, the HUD and the music.
public sealed partial class GameManager
{
    public const string LISTENER_NAME = "Listener";

    public void CreatePlayer() => throw new NotImplementedException();

    public void CreateGuardian() => throw new NotImplementedException();

    public void CreateGimmicks() => throw new NotImplementedException();

    public void CreateRuleObject() => throw new NotImplementedException();

    public void InitializeObject() => throw new NotImplementedException();

    public void InitializeSpectatorPlayer(PlayerCharacter? player) => throw new NotImplementedException();

    public void SetMainPlayer(PlayerCharacter? player) => throw new NotImplementedException();

    public void SetListener(PlayerCharacter? player) => throw new NotImplementedException();

    public void SetActivateListener()
    {
        if (_listener != null)
            return;
        _listener = new SceneObject(LISTENER_NAME);
        AudioManager.SetActivateListener(_listener, false);
    }

    public static void InitializeUI(bool interactable) => throw new NotImplementedException();

    public static MenuType GetMenuType() => throw new NotImplementedException();

    public void PlayBattleBgm() => throw new NotImplementedException();
}
