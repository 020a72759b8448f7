/*
 * Builds the member column from its prefab under a bare canvas and checks it through its view's
 * icons. The constructor sets the battle rule, caches an effect template and instantiates the
 * presenter; each test then spawns its players and passes them to Initialize. The tests of the
 * sides compare object ids in sibling order, while those of a single portrait drive its icon
 * directly and advance frames with Step to see what is delayed. One test moves a death marker over
 * the same canvas and measures its allocations.
 */
using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.Effects;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tests.Support;

namespace Client.Tests.Battle.Hud;

/// <summary>
/// The member column from the built prefab: which side each member stands on and in what order, the values its icons
/// start from, and the portrait's HP gauge and delayed Confusion effect.
/// </summary>
public sealed class MemberColumnTests : PlayerTest
{
    private readonly MemberPresenter _presenter;

    public MemberColumnTests()
    {
        CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        var asset = new EffectAsset
        {
            Name = "ef_ui_003",
            Triggers = [new EffectTrigger { Number = 9 }, new EffectTrigger { Number = 10 }],
        };
        // The template is cached under the effect's path before any icon is initialized; the
        // Confusion test relies on the icon having a status effect.
        var template = SceneObject.CreateTemplate("ef_ui_003");
        template.AddComponent<EffectPlayer>().Asset = asset;
        LoadManager.CacheEffect(EffectManager.Effect.UI_003.Path(), template, asset);
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
        var canvas = RectTransform.Create("Canvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        _presenter = Resources
            .Load<SceneObject>("UI/InGame/map/MemberPresenter")!
            .Instantiate(canvas.Transform)
            .GetComponent<MemberPresenter>()!;
    }

    /// <summary>
    /// Sorts by sibling index because a dictionary promises no order of its own, so the result is
    /// the order in which the icons stand in the hierarchy.
    /// </summary>
    private static int[] Ids(IReadOnlyDictionary<int, MemberIconView> icons) =>
        [.. icons.OrderBy(icon => icon.Value.t.SiblingIndex).Select(icon => icon.Key)];

    [Fact]
    public void A_death_marker_placed_anew_each_frame_keeps_clear_of_the_portraits_without_allocating()
    {
        // The name is measured in the font, on a canvas of the game's size.
        LocalizeManager.LanguageType = LanguageType.English;
        Run(SystemManager.RegisterManagerAsync(LocalizeManager.Instance));
        Run(LocalizeManager.LoadFontAsync());
        var canvas = _presenter.Transform.Parent!;
        canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        var mine = Spawn(Vector3.Zero, TeamType.Red);
        Spawn(Vector3.Zero, TeamType.Red, "mate");
        Spawn(Vector3.Zero, TeamType.Blue, "enemy");
        _presenter.Initialize(mine, ObjectManager.Instance.GetPlayers(), fixedLocation: false, isNonScore: false);
        var marker = Resources
            .Load<SceneObject>("UI/InGame/hudcore/DeadPoint")!
            .Instantiate(canvas)
            .GetComponent<DeadPointView>()!;
        marker.Initialize(canvas, TeamType.Blue, "Ada", "en");
        marker.SetPortraitColumns(_presenter.View);
        marker.Show();
        StepSeconds(1.4f);
        // The first placings meet the firsts of the text's measure.
        for (var frame = 0; frame < 3; frame++)
        {
            // Warms up at (0, 0), (-1, -1) and (-2, -2), places that the measured loop does not
            // use, so each measured frame still brings a new position.
            marker.SetPosition(new Vector2(-frame, -frame));
            Step();
        }
        // Guards the measurement: with an empty name the loop below could pass without ever
        // comparing the text with the portraits.
        var (nameMin, nameMax) = marker.NameBounds();
        Assert.True(nameMax.X > nameMin.X, "the name is drawn, so the marker measures it against the portraits");

        using (var meter = new AllocationMeter())
        {
            for (var frame = 1; frame <= 30; frame++)
            {
                marker.SetPosition(new Vector2(frame, frame));
                Step();
            }
            meter.AssertNothingAllocated();
        }
        // The last position asked for is (30, 30), and the marker must stand exactly there, so the
        // portraits have not pushed it aside.
        Assert.Equal(new Vector2(30, 30), new Vector2(marker.Transform.Position.X, marker.Transform.Position.Y));
    }

    [Fact]
    public void Without_a_fixed_location_the_local_player_leads_its_team_on_the_left()
    {
        // The local player is spawned last, after its team-mate, so its first place on the left
        // cannot come from the spawn order.
        var enemy = Spawn(Vector3.Zero, TeamType.Blue, "enemy");
        var mate = Spawn(Vector3.Zero, TeamType.Red, "mate");
        var mine = Spawn(Vector3.Zero, TeamType.Red);

        _presenter.Initialize(mine, ObjectManager.Instance.GetPlayers(), fixedLocation: false, isNonScore: false);

        Assert.Equal([mine.ObjectId, mate.ObjectId], Ids(_presenter.View.LeftTeamIcons));
        Assert.Equal([enemy.ObjectId], Ids(_presenter.View.RightTeamIcons));
    }

    [Fact]
    public void With_a_fixed_location_blue_stands_left_and_red_right_in_the_order_of_the_players()
    {
        var blue = Spawn(Vector3.Zero, TeamType.Blue, "blue");
        var mine = Spawn(Vector3.Zero, TeamType.Red);
        var red = Spawn(Vector3.Zero, TeamType.Red, "red");
        var watcher = Spawn(Vector3.Zero, TeamType.Spectator, "watcher");

        // The local player is Red as in the test above, but the fixed location now puts its team
        // on the right, and it gets no lead beyond its place in the list.
        _presenter.Initialize(mine, ObjectManager.Instance.GetPlayers(), fixedLocation: true, isNonScore: false);

        Assert.Equal([blue.ObjectId], Ids(_presenter.View.LeftTeamIcons));
        Assert.Equal([mine.ObjectId, red.ObjectId], Ids(_presenter.View.RightTeamIcons));
        // A member of neither side has no icon but is still followed.
        Assert.Null(_presenter.View.GetIcon(watcher.ObjectId));
        Assert.Contains(_presenter.Models, model => model.Target == watcher);
    }

    [Fact]
    public void A_new_column_starts_from_the_members_real_state_without_a_false_revival_or_lowered_stats()
    {
        var mine = Spawn(Vector3.Zero, TeamType.Blue);
        var fallen = Spawn(Vector3.Zero, TeamType.Red, "fallen");
        // Set before Initialize, so the column first meets this member already down and has no
        // fall to show.
        fallen.Param!.HP = 0;

        _presenter.Initialize(mine, ObjectManager.Instance.GetPlayers(), fixedLocation: false, isNonScore: false);
        // Ten frames give a wrongly started flash, buff or debuff mark time to appear before the
        // checks.
        Step(10);

        var icon = _presenter.View.GetIcon(mine.ObjectId)!;
        Assert.Equal(1, icon.HpFill, 3);
        Assert.False(icon.IsDead);
        Assert.False(icon.IsBuffShown);
        Assert.False(icon.IsDebuffShown);
        Assert.Empty(icon.DebuffTypes);
        Assert.Equal(0, icon.t.FindRecursive("FlashGroup")!.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        // A member already down gets an empty gauge and no revival.
        var down = _presenter.View.GetIcon(fallen.ObjectId)!;
        // Exactly 0, not the 0.04 that a living member's gauge keeps at the least.
        Assert.Equal(0, down.HpFill);
    }

    [Fact]
    public void Hp_falling_keeps_the_living_minimum_and_trails_the_loss_before_it_drains()
    {
        var mine = Spawn(Vector3.Zero, TeamType.Blue);
        _presenter.Initialize(mine, ObjectManager.Instance.GetPlayers(), fixedLocation: false, isNonScore: false);
        var icon = _presenter.View.GetIcon(mine.ObjectId)!;
        var trail = icon.t.FindRecursive("HpReduceGauge")!.SceneObject.GetComponent<Image>()!;
        // The immediate call brings the trailing gauge to 0.5 as well, which gives the next loss a
        // known start.
        icon.SetHP(0.5f, false, immediate: true);

        icon.SetHP(0.01f, false, immediate: false);

        // The 0.01 asked for is raised to 0.04, and the main gauge shows it at once, before any
        // frame has passed; only the trail waits.
        Assert.Equal(0.04f, icon.HpFill, 4);
        Assert.Equal(0.5f, trail.FillAmount, 4);
        // After 8 frames the trail still holds the old 0.5; after 16 it has drained to the raised
        // 0.04, not to 0.01.
        Step(8);
        Assert.Equal(0.5f, trail.FillAmount, 4);
        Step(8);
        Assert.Equal(0.04f, trail.FillAmount, 3);
    }

    [Fact]
    public void A_confusion_that_ends_within_its_delay_never_plays_its_effect_afterwards()
    {
        var mine = Spawn(Vector3.Zero, TeamType.Blue);
        _presenter.Initialize(mine, ObjectManager.Instance.GetPlayers(), fixedLocation: false, isNonScore: false);
        var icon = _presenter.View.GetIcon(mine.ObjectId)!;
        // Without an effect, the trigger check at the end would say nothing about whether the
        // Confusion was played.
        Assert.NotNull(icon.StatusEffect);

        icon.SetCondition(ConditionType.Confusion, true);
        Assert.True(icon.IsConfusionEffectPending);
        Step(15);
        icon.SetCondition(ConditionType.Confusion, false);
        // The condition ended after 15 frames, still within the delay; 60 more give a start that
        // was not cancelled time to fire.
        Step(60);

        Assert.False(icon.IsConfusionEffectPending);
        Assert.False(EffectManager.IsRodoTrigger(icon.StatusEffect, (int)EffectManager.Trigger.UI_003.Confusion));
    }
}
