/*
 * Follows the fall of a guardian from its loss of HP to the banner queued in the notification
 * view. The constructor sets the ball rule and battle info in the archive, makes the rule
 * controller, starts the item manager and then opens the panel, whose presenter and view the test
 * shares. The test spawns two players and a guardian for each team, hands them to the presenter,
 * and uses Feed to let state changes reach the view's queue, which Banners reads.
 */
using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.UI;
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The ball battle's banners when a guardian falls: a warning for the side whose goal it opens.</summary>
public sealed class BallBannerTests : PlayerTest
{
    private readonly CommonNotificationPresenter _presenter;
    private readonly CommonNotificationView _view;

    public BallBannerTests()
    {
        var rule = BattleUtil.CreateDefaultBattleRuleInfo();
        rule.BattleRuleType = BattleRuleType.BallShoot;
        rule.BattleRuleId = 3;
        TessalyManager.Archive.SetBattleRuleInfo(rule);
        var battle = new BattleInfo();
        battle.GuardianBattleInfo.HP = 100;
        TessalyManager.Archive.SetBattleInfo(battle);
        CrystalRuleTests.UseRule(BattleRuleType.BallShoot);
        Run(ItemManager.Instance.BeginAsync());
        (_presenter, _view) = NotificationPanel.Open();
    }

    /// <summary>
    /// The object id is 50 plus the team's number, so the two teams' guardians do not collide in
    /// the object manager. The guardian is initialised before it is added there.
    /// </summary>
    private NPCRevivalableGuardian Guardian(TeamType team)
    {
        var obj = new SceneObject("Guardian" + team);
        var guardian = obj.AddComponent<NPCRevivalableGuardian>();
        obj.AddComponent<NPCRevivalableGuardianAI>();
        var record = new NPCGuardianInitializeInfo(
            50 + (int)team,
            NonPlayableCharacterType.Guardian,
            team,
            1,
            GuardianType.Revivalable
        );
        Run(guardian.InitializeAsync(record));
        return ObjectManager.Instance.AddObject(guardian, record.ObjectId, 0)!;
    }

    /// <summary>
    /// The guardian models are updated by hand after each step, so a change of HP shows up in the
    /// queue only after a Feed.
    /// </summary>
    private void Feed(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
            foreach (var model in _presenter.Vars.GuardianModels)
                model.UpdateState();
        }
    }

    /// <summary>
    /// Reading leaves the queue as it is, so banners add up over the test and the newest is the
    /// last.
    /// </summary>
    private List<(NotificationCategoryType, TeamType, CommonNotificationView.NotificationType)> Banners() =>
        [.. _view.Queue.Select(data => (data.NotificationCategoryType, data.TeamType, data.NotificationType))];

    [Fact]
    public void A_fallen_guardian_warns_its_own_side_of_the_loss_and_the_other_side_of_its_open_goal()
    {
        var me = Spawn(new Vector3(0, 5, 0), TeamType.Blue, userId: "me");
        var foe = Spawn(new Vector3(8, 5, 0), TeamType.Red, userId: "foe");
        var own = Guardian(TeamType.Blue);
        var theirs = Guardian(TeamType.Red);
        // The viewer is the Blue player, so the Blue guardian is passed as the own one and Red's
        // as the other side's.
        _presenter.Initialize(me, [me, foe], [own, theirs], null);
        Feed(3);
        // While both guardians stand, nothing may be queued; otherwise the later counts would
        // prove nothing.
        Assert.Empty(Banners());

        // Red's guardian falls: Blue's goal opens, announced in Blue's colours.
        theirs.SetHP(0);
        Feed(3);
        Assert.Equal(
            [(NotificationCategoryType.OpenGoal, TeamType.Blue, CommonNotificationView.NotificationType.Warning)],
            Banners()
        );

        // Blue's own guardian falls: the warning is coloured for Red, whose goal it opens.
        own.SetHP(0);
        Feed(3);
        Assert.Equal(
            (NotificationCategoryType.GuardianDown, TeamType.Red, CommonNotificationView.NotificationType.Warning),
            Banners()[^1]
        );
        // The first banner is still queued, so two in all means that each fall gave exactly one.
        Assert.Equal(2, Banners().Count);
    }
}
