using Engine.Scenes;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The battle HUD held part by part against the battle's own objects: after the HUD is built again (a return to the
/// battle, a change of hand, a spectator's switch) every part follows the character now followed, once.
/// </summary>
internal static class HudParts
{
    /// <summary>What disagrees, one line a part; empty when the HUD is right. Runs inside the game's world.</summary>
    public static string Problems()
    {
        var problems = new List<string>();
        var objects = ObjectManager.Instance;
        if (objects.GetMainPlayer() is not { } followed)
            return "no character is followed";
        var watching = GameManager.JustWatching;
        var players = objects.GetPlayers().Where(player => player != null).ToList();
        var hud = SceneLoader.FindComponents<InGameUIPresenter>().Single().Presenters;

        // The portraits: one for each player, the followed team on the left (Blue for a spectator).
        var leftTeam = watching ? TeamType.Blue : followed.TeamType;
        var members = hud.MemberPresenter.View;
        Same(problems, "left portraits", members.LeftTeamIcons.Keys, IdsOf(players.Where(p => p.TeamType == leftTeam)));
        Same(
            problems,
            "right portraits",
            members.RightTeamIcons.Keys,
            IdsOf(players.Where(p => p.TeamType != leftTeam))
        );
        var portraits = SceneLoader.FindComponents<MemberIconView>().Count;
        if (portraits != players.Count)
            problems.Add($"{portraits} portraits for {players.Count} players");

        // The gauges: the followed character's own, and one over every other player.
        var gauges = hud.HpGaugePresenter;
        if (gauges.OwnView == null)
            problems.Add("no own gauge");
        var others = players.Where(player => player != followed).Select(player => player.GetViewID()).ToHashSet();
        var overOthers = gauges.OtherViews.Keys.Where(others.Contains).ToHashSet();
        if (!overOthers.SetEquals(others) || gauges.OtherViews.ContainsKey(followed.GetViewID()))
            problems.Add(
                $"gauges over {string.Join(",", gauges.OtherViews.Keys)} for the others {string.Join(",", others)}"
            );
        var ownGauges = SceneLoader.FindComponents<OwnHPGaugeView>().Count;
        if (ownGauges != 1)
            problems.Add($"{ownGauges} own gauges");

        // The mini map: a mark for every player, the followed one's its own arrow.
        var map = SceneLoader.FindComponents<MiniMapView>().Single();
        foreach (var player in players.Where(player => map.GetMapIcon(player.GetViewID()) == null))
            problems.Add($"no map mark for {player.PlayerName} ({player.GetViewID()})");
        if (!watching && map.GetMapIcon(followed.GetViewID()) is not MiniMapOwnPlayerIconView)
            problems.Add("the own map mark is not the own arrow");
        // Under them the picture of the field that the battle is fought on, one of its two sides'.
        var field = TessalyManager.Archive.BattleRuleInfo.FieldId;
        var side = ResourceUtil.GetThumbnailMiniMapPath(field, TeamType.Blue)[..^1];
        if (
            !map.FieldSpritePath.StartsWith(side, StringComparison.Ordinal)
            || !ResourceManager.IsAssetBundleExists(map.FieldSpritePath)
        )
            problems.Add($"the map shows '{map.FieldSpritePath}' on field {field}");

        if (watching)
        {
            // The spectator panel names and follows the followed character; the own controls are gone.
            var panel = hud.SpectatorInfoPresenter;
            if (panel.Model?.Target != followed)
                problems.Add($"the spectator panel follows {panel.Model?.Target.OrNull()?.PlayerName ?? "nobody"}");
            if (panel.MemberModels.Count != players.Count)
                problems.Add($"{panel.MemberModels.Count} spectator cards for {players.Count} players");
            return string.Join("\n", problems);
        }

        // The cursors: one over each enemy, none over a team-mate.
        var enemies = players.Where(player => player.TeamType.IsEnemyTeamType(followed.TeamType)).ToList();
        foreach (var enemy in enemies.Where(enemy => hud.CursorPresenter.GetCursor(enemy.GetViewID()) == null))
            problems.Add($"no cursor over {enemy.PlayerName}");
        foreach (
            var mate in players.Where(p => !enemies.Contains(p) && hud.CursorPresenter.GetCursor(p.GetViewID()) != null)
        )
            problems.Add($"a cursor over the team-mate {mate.PlayerName}");

        // The panel: four discs, the kicker skill and the special skill of the followed character, built once.
        var discs = SceneLoader.FindComponents<DiscPresenter>().Single();
        if (discs.DiscModels.Count != 4 || discs.DiscModels.Any(model => model.Player != followed))
            problems.Add($"{discs.DiscModels.Count} disc buttons, not all the followed character's");
        var discViews = SceneLoader.FindComponents<DiscView>().Count;
        if (discViews != 4)
            problems.Add($"{discViews} disc views");
        if (SceneLoader.FindComponents<KiclerSkillPresenter>().Single().KickerSkillModel?.Mine != followed)
            problems.Add("the kicker skill is not the followed character's");
        return string.Join("\n", problems);
    }

    private static HashSet<int> IdsOf(IEnumerable<PlayerCharacter> players) =>
        players.Select(player => player.ObjectId).ToHashSet();

    private static void Same(List<string> problems, string what, IEnumerable<int> shown, HashSet<int> expected)
    {
        var ids = shown.ToHashSet();
        if (!ids.SetEquals(expected))
            problems.Add($"{what} {string.Join(",", ids)} for the players {string.Join(",", expected)}");
    }
}
