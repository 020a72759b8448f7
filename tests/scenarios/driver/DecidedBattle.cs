using Halyn;
using Tessaly;

namespace Scenarios;

/// <summary>
/// A regular battle of eight that the player's team wins or loses: formed and started by the game server as
/// <see cref="RegularBattle"/> does, the crystals that lie free go to one side's first player, and the clock runs out.
/// The player stands at the result; a stepped calendar, when it is the device's, skips the same time as the clock.
/// </summary>
internal static class DecidedBattle
{
    private const int Crystals = 5;

    public static Player Play(ScenarioBackend backend, Player player, bool isWon)
    {
        RegularBattle.Enter(backend, player);
        player.Do(() => TessalyManager.ChangeScene(SceneType.Game.Name()));
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        player.Do(() => GiveCrystals(isWon));
        player.WaitUntil(() => Holder(isWon).GetCrystalCount() >= Crystals, "the crystals to be held", 5);
        var skipped = player.Read(() =>
        {
            var before = GameManager.GameStartTime;
            GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 2;
            var seconds = before - GameManager.GameStartTime;
            if (GameTime.WallClock is SteppedCalendar calendar)
                calendar.Skip(TimeSpan.FromSeconds(seconds));
            return seconds;
        });
        backend.Clock.Skip(TimeSpan.FromSeconds(skipped));
        player.WaitForScene("ResultScene");
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
        Assert.Equal(isWon ? ResultType.Win : ResultType.Lose, player.Read(() => ResultManager.ResultInfo.AllyResult));
        return player;
    }

    // The first player of the own team for a win, of the rivals for a loss.
    private static PlayerCharacter Holder(bool isOwnTeam) =>
        ObjectManager
            .Instance.GetPlayers()
            .First(character =>
                character != null
                && (character.TeamType == TessalyManager.Archive.BattleInfo!.GetMyPlayerTeamType()) == isOwnTeam
            )!;

    private static void GiveCrystals(bool isOwnTeam)
    {
        var holder = Holder(isOwnTeam);
        var given = 0;
        foreach (var item in ItemManager.Instance.GetItemInfos()!)
        {
            if (given == Crystals || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                continue;
            ItemManager.Instance.SetOwnerToPlayer(item.ItemId, holder.ObjectId, holder.t.Position);
            given++;
        }
    }
}
