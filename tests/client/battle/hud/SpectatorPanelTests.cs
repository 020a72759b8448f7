/*
 * Checks the spectator panel on a mounted prefab by reading back the view that the presenter
 * fills. The constructor builds the UI manager, a canvas and the presenter; a test then spawns its
 * players, hands them to Initialize and reads View after that. Taps are made by invoking an icon's
 * click action directly, and a chosen player arrives in the list through the callback given to
 * Initialize. The two layout tests load the font, write wide figures into the view and compare
 * measured rectangles. They gather each problem as a text and assert that none was found, so one
 * failure reports every collision at once.
 */
using Client.Tests.Battle.Player;
using Client.Tests.UI;
using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The spectator panel on its real prefab, with players of both teams spawned in mixed order.</summary>
public sealed class SpectatorPanelTests : PlayerTest
{
    private readonly SpectatorInfoPresenter _presenter;
    /// <summary>
    /// Filled through the callback passed to Initialize. The test framework builds a new instance
    /// for each case, so it starts empty.
    /// </summary>
    private readonly List<PlayerCharacter> _chosen = [];

    public SpectatorPanelTests()
    {
        // The manager is instantiated first because the next line passes UIManager.Instance on to
        // the registration.
        Resources.Load<UIManager>("UI/UIManager")!.Instantiate();
        Run(SystemManager.RegisterManagerAsync(UIManager.Instance));
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        // The default size; the two layout tests overwrite it through the presenter's parent.
        canvas.RectTransform.SizeDelta = new Vector2(750, 1334);
        var template = Resources.Load<SpectatorInfoPresenter>("UI/InGame/lines/SpectatorInfoPresenter")!;
        _presenter = ResourceManager.Instantiate(template, canvas.Transform);
    }

    /// <summary>
    /// Adds a Red and a Blue player in turn, so even indexes are Red and odd ones Blue: with
    /// perTeam 4, players[0] is red0 and players[1] is blue0. A panel that kept the order of the
    /// list would therefore put the teams in the wrong slots.
    /// </summary>
    private List<PlayerCharacter> Players(int perTeam)
    {
        var players = new List<PlayerCharacter>();
        for (var i = 0; i < perTeam; i++)
        {
            players.Add(Spawn(new Vector3(i, 0, 5), TeamType.Red, $"red{i}", PlayerType.AI));
            players.Add(Spawn(new Vector3(i, 0, 0), TeamType.Blue, $"blue{i}", PlayerType.AI));
        }
        return players;
    }

    /// <summary>
    /// The presenter's view is taken as present, so a test must call Initialize before it reads
    /// this.
    /// </summary>
    private SpectatorInfoView View => _presenter.View!;

    [Fact]
    public void Blue_takes_the_left_strip_slots_and_red_the_right_each_numbered_from_the_strips_end()
    {
        var players = Players(4);
        var watched = players[0];
        _presenter.Initialize(watched, players, _chosen.Add, false);
        Step();
        Assert.Equal(8, View.IconCount());
        for (var slot = 0; slot < 8; slot++)
        {
            var member = _presenter.MemberModels[slot];
            // The list alternates teams, yet slots 0 to 3 must hold Blue and 4 to 7 Red.
            Assert.Equal(slot < 4 ? TeamType.Blue : TeamType.Red, member.Target!.TeamType);
            Assert.Equal(slot < 4, View.Icons[slot].IsLeft);
        }
        // Neighbouring icons stand 99 units apart, compared to one decimal place.
        Assert.Equal(99, View.Icons[1].t.LocalPosition.X - View.Icons[0].t.LocalPosition.X, 1);
        // The watched Red player's strip is open and its icon selected.
        Assert.False(View.IsLeftOpen);
        // red0 heads the Red players, so it lands in the first slot after Blue's four.
        Assert.Equal(4, View.CurrentIndex);
        Assert.Equal(105 + 108 * 3, View.BackgroundHeight, 1);
    }

    [Fact]
    public void A_battle_of_six_hides_the_last_two_cards()
    {
        var players = Players(3);
        _presenter.Initialize(players[1], players, _chosen.Add, false);
        // Three a side fill cards 0 to 5. Cards 6 and 7 stay in the array and are merely inactive,
        // which is why they can still be indexed below.
        Assert.Equal(6, View.IconCount());
        Assert.True(View.MemberInfoViews[5].SceneObject.ActiveSelf);
        Assert.False(View.MemberInfoViews[6].SceneObject.ActiveSelf);
        Assert.False(View.MemberInfoViews[7].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_watched_icon_toggles_the_details_and_another_switches_the_player()
    {
        var players = Players(4);
        // players[1] is blue0, so the watched player sits in slot 0 and icon 0 is its own.
        _presenter.Initialize(players[1], players, _chosen.Add, false);
        Step();
        Assert.Equal(0, View.CurrentIndex);
        // The details are open after Initialize, so the first tap on the player's own icon closes
        // them and the second opens them again. Neither changes the player, hence the empty list
        // of chosen ones.
        View.Icons[0].Button.OnClickAction!();
        Assert.Empty(_chosen);
        Assert.False(View.IsInfoShown);
        View.Icons[0].Button.OnClickAction!();
        Assert.True(View.IsInfoShown);

        // Slot 5 is the second on Red's side, so this tap leaves the watched player. The callback
        // must run exactly once, and with the same object that the model now targets.
        View.Icons[5].Button.OnClickAction!();
        Assert.Equal(5, View.CurrentIndex);
        var chosen = Assert.Single(_chosen);
        Assert.Equal(TeamType.Red, chosen.TeamType);
        Assert.Same(chosen, _presenter.Model!.Target);
        Assert.True(View.Icons[5].IsSelected);
        Assert.False(View.Icons[0].IsSelected);
    }

    [Fact]
    public void The_all_players_layout_returns_to_the_default_one_at_any_tap()
    {
        var players = Players(2);
        _presenter.Initialize(players[0], players, _chosen.Add, false);
        // The layout is set on the view but asked of the presenter, so this also proves that the
        // two agree after each change.
        View.SetViewType(SpectatorInfoView.ViewType.All);
        Assert.True(_presenter.IsAllViewType());
        View.SetViewType(SpectatorInfoView.ViewType.Default);
        Assert.False(_presenter.IsAllViewType());
    }

    [Fact]
    public void The_watched_attack_is_the_players_own_panel_figure_under_a_buff_or_a_weakening()
    {
        var players = Players(1);
        var watched = players[0];
        _presenter.Initialize(watched, players, _chosen.Add, false);
        var param = watched.Param!;
        // A second model on the same player serves as the reference: it works out the attack
        // independently of the panel, and both must reach the same figure.
        var buffed = new PlayerParameterModel(watched);
        // One rate lies above 1 and one below, so a panel that ignored the rate, or applied raises
        // alone, would fail in one of the rounds.
        foreach (var rate in new[] { 1.5f, 0.6f })
        {
            watched.ConditionActionCtr!.ConditionParameter.AttackRate = rate;
            // Both models are refreshed by hand after the rate changes, so that the values
            // compared below belong to the same rate.
            _presenter.Model!.UpdateState();
            buffed.UpdateParameter();
            // The deck's bare sum reads the same under a buff or a weakening.
            Assert.NotEqual(param.GetAttack(0), buffed.Attack.CurrentValue);
            Assert.Equal(buffed.Attack.CurrentValue, _presenter.Model.TargetAttack.CurrentValue);
        }
    }

    /// <summary>
    /// The rows cover both ends. 0.4 of 10 seconds is a share of 0.04 but still reads as 1 second,
    /// while exactly 0 reads as 0. 12 of 10 would be 1.2, so the share is held at 1, yet the
    /// seconds stay 12 because they ignore the maximum.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0)]
    [InlineData(0.4f, 10, 0.04f, 1)]
    [InlineData(5, 10, 0.5f, 5)]
    [InlineData(12, 10, 1, 12)]
    public void Cool_downs_show_the_share_left_and_the_seconds_rounded_up(
        float current,
        float max,
        float rate,
        int seconds
    )
    {
        Assert.Equal(rate, SpectatorInfoModel.CalcRate(current, max), 3);
        Assert.Equal(seconds, SpectatorInfoModel.CalcSeconds(current));
    }

    /// <summary>An icon's item badge by rule; the ball's takes its sprites' own size.</summary>
    [Theory]
    [InlineData(BattleRuleType.Scramble50, 53, 60.3f, 47.7f, 54.27f)]
    [InlineData(BattleRuleType.FlagBattle, 36, 40.6f, 36, 40.6f)]
    [InlineData(BattleRuleType.BallShoot, 0, 0, 0, 0)]
    public void An_icons_item_badge_takes_the_size_of_the_rule(
        BattleRuleType rule,
        float frameWidth,
        float frameHeight,
        float itemWidth,
        float itemHeight
    )
    {
        // The rule is set before Initialize, since the icons take their badge size from it while
        // they are set up.
        TessalyManager.Archive.BattleRuleInfo.BattleRuleType = rule;
        var players = Players(1);
        _presenter.Initialize(players[0], players, _chosen.Add, false);
        var icon = View.Icons[0];
        var (frame, item) = (icon.ItemIconFrame, icon.ItemIcon);
        // Under the ball rule the row's four sizes are not read and the sprites' own sizes are
        // expected. Under the crystal rule the item is nine tenths of its frame: 53 x 0.9 = 47.7
        // and 60.3 x 0.9 = 54.27.
        var frameSize =
            rule == BattleRuleType.BallShoot ? frame.Sprite!.NativeSize : new Vector2(frameWidth, frameHeight);
        var itemSize = rule == BattleRuleType.BallShoot ? item.Sprite!.NativeSize : new Vector2(itemWidth, itemHeight);
        Assert.Equal(frameSize.X, frame.RectTransform.Size.X, 3);
        Assert.Equal(frameSize.Y, frame.RectTransform.Size.Y, 3);
        Assert.Equal(itemSize.X, item.RectTransform.Size.X, 3);
        Assert.Equal(itemSize.Y, item.RectTransform.Size.Y, 3);
        // Blue's players come first.
        Assert.Equal((Color)TeamType.Blue.GetColor(), item.Color);
    }

    /// <summary>
    /// The all-players cards at the battle canvas of a 1080x1920 and of a 900x1400 screen, which the wider screen
    /// makes wider: every card's health and attack, each after its own mark, stand whole on the card, clear of each
    /// other and of its name, its gauges, its kicker skill, its discs and its items.
    /// </summary>
    [Theory]
    [InlineData(750, 1334)]
    [InlineData(857, 1334)]
    public void Every_cards_health_and_attack_read_clear_of_its_name_gauges_skills_and_items(int width, int height)
    {
        // Language, manager and font are ready before the panel is built, because the widths
        // measured below depend on the glyphs of the font.
        LocalizeManager.LanguageType = LanguageType.English;
        Run(SystemManager.RegisterManagerAsync(LocalizeManager.Instance));
        Run(LocalizeManager.LoadFontAsync());
        TessalyManager.Archive.BattleRuleInfo.BattleRuleType = BattleRuleType.Scramble50;
        ((RectTransform)_presenter.Transform.Parent!).SizeDelta = new Vector2(width, height);
        var players = Players(4);
        _presenter.Initialize(players[0], players, _chosen.Add, false);
        View.SetViewType(SpectatorInfoView.ViewType.All);
        // The widest figures a player reaches, and a crystal count of two digits.
        for (var i = 0; i < 8; i++)
        {
            // Written straight to the view after Initialize, over what the spawned players gave
            // it.
            View.SetMemberName(i, "Wilhelmina", "en");
            View.SetMemberHp(i, 20842);
            View.SetMemberAttack(i, 9999);
            View.SetMemberItemCount(i, 12);
        }
        // Run after the writes and before the measuring, so that the boxes belong to the new
        // figures.
        Step();

        var problems = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            var card = View.MemberInfoViews[i].Transform;
            // Texts are measured by their ink and graphics by their rectangle, so empty room
            // around a short text does not count as a collision.
            var hp = Ink(card.Find("Hp")!.GetComponent<Text>()!);
            var attack = Ink(card.Find("Attack")!.GetComponent<Text>()!);
            // What neither figure nor its mark may touch: seven parts here and four discs below,
            // eleven in all.
            var others = new List<(string Name, (Vector2 Min, Vector2 Max) Box)>
            {
                ("name", Ink(card.Find("Name")!.GetComponent<Text>()!)),
                ("health gauge", Box(card.Find("HpBack")!)),
                ("special gauge", Box(card.Find("SpecialSkillGauge")!)),
                ("portrait", Box(card.Find("Kicker")!)),
                ("kicker skill", Box(card.Find("KickerSkill/Frame")!)),
                ("item", Box(card.Find("ItemIconFrame")!)),
                ("item count", Ink(card.Find("ItemIconFrame/ItemCount")!.GetComponent<Text>()!)),
            };
            for (var d = 0; d < 4; d++)
                others.Add(($"disc {d}", Box(card.Find($"Disc{d}/Frame")!)));
            var bounds = Box(card);
            var shown = new List<(string, (Vector2 Min, Vector2 Max))> { ("health", hp), ("attack", attack) };
            // A mark that is not found is passed over here, as MarkProblems reports it further
            // down.
            foreach (var (mark, figure) in new[] { ("HpIcon", "health's mark"), ("AttackIcon", "attack's mark") })
                if (card.Find(mark) is { } icon)
                    shown.Add((figure, Box(icon)));
            foreach (var (figure, ink) in shown)
            {
                // The comparisons are strict, so ink that just touches the card's edge still
                // passes.
                if (
                    ink.Min.X < bounds.Min.X
                    || ink.Max.X > bounds.Max.X
                    || ink.Min.Y < bounds.Min.Y
                    || ink.Max.Y > bounds.Max.Y
                )
                    problems.Add($"card {i}: the {figure} {ink} leaves the card {bounds}");
                foreach (var (name, box) in others)
                    if (Overlaps(ink, box))
                        problems.Add($"card {i}: the {figure} {ink} lies on the {name} {box}");
            }
            // Health and attack are both in the shown list and not among the others, so their own
            // collision needs this separate check.
            if (Overlaps(hp, attack))
                problems.Add($"card {i}: the health {hp} runs into the attack {attack}");
            // On a card the plate is the card itself.
            problems.AddRange(MarkProblems(card, bounds, $"card {i}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The watched player's health and attack on the attribute's plate, at both battle canvases: each figure reads
    /// after its own mark (the heart, the sword) on the plate, the two pairs apart, so that neither is taken for the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(750, 1334)]
    [InlineData(857, 1334)]
    public void The_watched_health_and_attack_each_read_after_their_own_mark_on_the_plate(int width, int height)
    {
        LocalizeManager.LanguageType = LanguageType.English;
        Run(SystemManager.RegisterManagerAsync(LocalizeManager.Instance));
        Run(LocalizeManager.LoadFontAsync());
        ((RectTransform)_presenter.Transform.Parent!).SizeDelta = new Vector2(width, height);
        var players = Players(2);
        _presenter.Initialize(players[0], players, _chosen.Add, true);
        View.SetHp(20842);
        View.SetAttack(9999);
        Step();

        var info = View.Transform.Find("DefaultGroup/InfoRoot")!;
        // The plate is a child of the info root, not the root itself, so it is measured
        // separately. The figures and marks carry the same child names here as on a card, which
        // lets one helper serve both.
        var problems = MarkProblems(info, Box(info.Find("ParamBase")!), "the watched player");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // Each figure of a panel or card follows its mark: the mark just before it on its line, the pairs apart, and all
    // of it within the given plate.
    private static List<string> MarkProblems(Transform root, (Vector2 Min, Vector2 Max) plate, string where)
    {
        var problems = new List<string>();
        // Takes the figures whose mark was found, health before attack; the last check relies on
        // that order.
        var pairs = new List<(string Figure, (Vector2 Min, Vector2 Max) Mark, (Vector2 Min, Vector2 Max) Ink)>();
        foreach (
            var (figure, text, icon, sprite) in new[]
            {
                ("health", "Hp", "HpIcon", "icon_heart"),
                ("attack", "Attack", "AttackIcon", "icon_attack"),
            }
        )
        {
            var node = root.Find(icon);
            var mark = node == null ? null : node.GetComponent<Image>();
            // An image with another sprite, or one that is switched off, counts as no mark. The
            // figure is then skipped, since there is no box to measure it against.
            if (mark == null || mark.Sprite == null || mark.Sprite.Name != sprite || !mark.SceneObject.ActiveSelf)
            {
                problems.Add($"{where}: the {figure} has no {sprite} mark before it");
                continue;
            }
            var (box, ink) = (Box(mark.Transform), Ink(root.Find(text)!.GetComponent<Text>()!));
            var (markMiddle, inkMiddle) = ((box.Min.Y + box.Max.Y) / 2, (ink.Min.Y + ink.Max.Y) / 2);
            // The mark must end before the figure starts, at most 12 units away, with their
            // middles within 4 units in height. A mark ending at x 100 allows a figure starting at
            // 112 but not at 113.
            if (box.Max.X > ink.Min.X || ink.Min.X - box.Max.X > 12 || Math.Abs(markMiddle - inkMiddle) > 4)
                problems.Add($"{where}: the {figure} {ink} does not follow its mark {box}");
            foreach (var (part, bounds) in new[] { ("mark", box), ("figure", ink) })
                if (
                    bounds.Min.X < plate.Min.X
                    || bounds.Max.X > plate.Max.X
                    || bounds.Min.Y < plate.Min.Y
                    || bounds.Max.Y > plate.Max.Y
                )
                    problems.Add($"{where}: the {figure}'s {part} {bounds} leaves its plate {plate}");
            // Kept even when a check above failed, so the distance between the pairs is still
            // judged.
            pairs.Add((figure, box, ink));
        }
        // Judged only when both pairs are known. The attack's mark must start at least 8 units to
        // the right of the health's ink: from 200 to 207 is reported, from 200 to 208 is not.
        if (pairs.Count == 2 && pairs[1].Mark.Min.X - pairs[0].Ink.Max.X < 8)
            problems.Add($"{where}: the health {pairs[0].Ink} runs up to the attack's mark {pairs[1].Mark}");
        return problems;
    }

    /// <summary>
    /// World bounds, so nodes under different parents can be compared. The cast requires a UI node
    /// and throws on a plain Transform.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Transform node) => UITest.WorldBounds((RectTransform)node);

    private static (Vector2 Min, Vector2 Max) Ink(Text text) => UITest.InkBounds(text);

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) => UITest.Overlaps(a, b);
}
