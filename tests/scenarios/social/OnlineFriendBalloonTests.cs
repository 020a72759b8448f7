using Engine.Maths;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Microsoft.Data.Sqlite;
using Tessaly;

namespace Scenarios.Social;

/// <summary>
/// The header's balloon for a friend who is online, by touches: it opens over the player's own name and the top of
/// her emblem, and while it is up a tap there is the balloon's, which opens the friends' window, as its button does.
/// </summary>
public sealed class OnlineFriendBalloonTests : Scenario
{
    [Fact]
    public void A_friend_online_is_announced_over_the_emblem_and_a_tap_on_it_opens_play_with_friends()
    {
        using var ada = Backend.NewPlayer("en-US");
        using var bo = Backend.NewPlayer("en-US");
        FirstRun.ArriveHomeTogether(Backend, [ada, bo]);
        var boName = bo.Read(() => TessalyManager.Archive.UserPlayerInfo.Name);

        // Ada follows Bo, who stays at home; Ada's game starts again and asks who of those it follows is online.
        Follow(ada, bo);
        ada.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        ada.WaitUntil(
            () =>
                Sight.Find("InvitationNotice/Balloon").Single().GetComponent<CanvasGroup>()
                    is { Alpha: 1, BlocksRaycasts: true },
            "the online balloon up",
            30
        );
        Assert.Contains(boName, ada.Read(() => Sight.Texts("InvitationNotice/Balloon/Online/Name")));
        ada.Shot("social/online-balloon-over-emblem", after: 0);

        // The balloon stands over the player's name and the top of the emblem: a tap on the name lands on the balloon.
        var header = ada.Read(() =>
        {
            var own = (RectTransform)Sight.Find("Header/Profile/Name").Single();
            var camera = own.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
            var point = own.LocalToScreen(own.Rect.Min + own.Rect.Size * 0.5f, camera);
            var balloon = Sight.Find("InvitationNotice/Balloon").Single();
            var onBalloon = EventSystem.Current.Raycast(point).OrNull()?.Transform.IsChildOf(balloon) == true;
            return (point.X, point.Y, OnBalloon: onBalloon);
        });
        Assert.True(header.OnBalloon, "the balloon leaves the name uncovered");
        ada.Tap(new Vector2(header.X, header.Y)).WaitForWindow("InvitationMatch");
        ada.Shot("social/online-balloon-tapped", after: 0.5f);
        Assert.False(ada.Read(() => Sight.HasComponent("ProfileWindow")));
    }

    private void Follow(Player follower, Player followed)
    {
        var (from, to) = (
            follower.Read(() => TessalyManager.Archive.UserId),
            followed.Read(() => TessalyManager.Archive.UserId)
        );
        using var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = """
            INSERT INTO Follow (AccountId, FollowAccountId, CreatedAt)
            SELECT a.Id, b.Id, 0 FROM Account a, Account b WHERE a.UserId = $from AND b.UserId = $to
            """;
        command.Parameters.AddWithValue("$from", from);
        command.Parameters.AddWithValue("$to", to);
        Assert.Equal(1, command.ExecuteNonQuery());
    }
}
