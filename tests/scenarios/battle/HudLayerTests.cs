using Engine.Scenes;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The marks that float over the field keep clear of what they would hide in an offline crystal battle: a rival's
/// crystal badge stands beside its name, a neighbour's badge sorts under the names at its depth, and the own guardian's
/// gauge, come down for a deposit, stays under the score boards; a rival's damage number starts over its head and hops
/// up over its name.
/// </summary>
public sealed class HudLayerTests : Scenario
{
    [Fact]
    public void A_rival_s_badge_stands_beside_its_name_and_the_guardian_s_gauge_under_the_score_boards()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleRuleType.Scramble50;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.WaitUntil(() => Hud() is { } hud && hud.TeamScorePresenter.View.IsAlive(), "the HUD", 20);

        // The nearest rival, held in front of the camera, carries crystals: its badge shows beside its named gauge.
        player.Do(GiveCrystalsToNearestRival);
        for (var frame = 0; frame < 300 && !player.Read(RivalMarksShow); frame++)
            player.Do(PutRivalAhead).Wait(1 / 30f);
        // The badge follows the head's height at a walking pace; it has caught up after a second and a half.
        for (var frame = 0; frame < 45; frame++)
            player.Do(PutRivalAhead).Wait(1 / 30f);
        player.Shot("hud/layers-rival-badge", after: 0);
        var (nameLeft, badgeRight) = player.Read(RivalNameLeftAndBadgeRight);
        Assert.True(badgeRight <= nameLeft, $"the badge reaches {badgeRight}, over the name that begins at {nameLeft}");

        // The own player stands still at its crystal stock with three crystals and hands them over.
        var guardianId = player.Read(() =>
        {
            var stock = OwnStock();
            Place(Own(), stock);
            if (stock.PushBackCollider != null)
                stock.PushBackCollider.Enabled = false;
            var given = 0;
            foreach (var item in ItemManager.Instance.GetItemInfos()!)
            {
                if (given == 3 || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                    continue;
                ItemManager.Instance.SetOwnerToPlayer(item.ItemId, Own().ObjectId, Own().t.Position);
                given++;
            }
            return stock.ObjectId;
        });
        player.WaitUntil(() => Own().GetCrystalCount() == 3, "three crystals carried");
        Hold(player, () => Hud()!.DepositButtonPresenter.IsDepositable, "the deposit button");
        Hold(player, () => Sight.Reach("DepositButton") is not null, "the deposit button in reach");
        var (x, y) = player.Read(() => Sight.Reach("DepositButton"))!.Value;
        player.Press(new Vector2(x, y));
        Hold(player, () => Own().GetCrystalCount() == 0, "the crystals handed over", 120);
        player.Release(new Vector2(x, y));

        // Ready to deposit again, the stock's gauge comes to the front, below the score boards.
        Hold(player, () => Gauge(guardianId) is { IsShown: true, IsInFront: true }, "the stock's gauge in front", 120);
        Hold(player, () => true, "the gauge to settle", 20);
        player.Shot("hud/layers-guardian-gauge", after: 0);
        var (boardBottom, gaugeTop) = player.Read(() =>
            (Sight.Bounds(ScoreBoard()).Min.Y, GaugeBounds(guardianId).Max.Y)
        );
        Assert.True(
            gaugeTop <= boardBottom,
            $"the guardian's gauge reaches {gaugeTop}, over the score boards' foot at {boardBottom}"
        );

        // A few steps back from the stand the gauge rides high over its guardian, near the camera; it stops under the
        // boards all the same.
        for (var frame = 0; frame < 60; frame++)
            player.Do(() => Place(Own(), OwnStock(), 5f)).Wait(1 / 30f);
        Assert.True(
            player.Read(() => Gauge(guardianId) is { IsShown: true, IsInFront: false }),
            "no gauge over the stock"
        );
        player.Shot("hud/layers-guardian-gauge-near", after: 0);
        (boardBottom, gaugeTop) = player.Read(() => (Sight.Bounds(ScoreBoard()).Min.Y, GaugeBounds(guardianId).Max.Y));
        Assert.True(
            gaugeTop <= boardBottom + 0.5f,
            $"near its guardian the gauge reaches {gaugeTop}, over the score boards' foot at {boardBottom}"
        );
    }

    [Fact]
    public void A_rival_s_damage_number_starts_over_its_head_and_a_neighbour_s_badge_never_covers_a_name_at_its_depth()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleRuleType.Scramble50;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.WaitUntil(() => Hud() is { } hud && hud.TeamScorePresenter.View.IsAlive(), "the HUD", 20);

        // A hit on the rival held in front of the camera: its number starts 73 canvas units over the tracked point at
        // the camera, less the farther the rival is, and its hop carries it up over the name.
        for (var frame = 0; frame < 300 && !player.Read(RivalNameShows); frame++)
            player.Do(PutRivalAhead).Wait(1 / 30f);
        player.Do(() =>
        {
            PutRivalAhead();
            var hit = Rival().LastDamageInfo;
            (hit.Damage, hit.DisplayDamage, hit.AttributeRelationType) = (44, 44, AttributeRelationType.None);
            hit.ReceiveTime = GameManager.NetworkTime + 1;
        });
        (float Start, float Distance)? started = null;
        for (var frame = 0; frame < 120 && started == null; frame++)
        {
            started = player.Read(RivalNumberStart);
            player.Do(PutRivalAhead).Wait(1 / 30f);
        }
        Assert.True(started != null, "no damage number over the rival");
        var (start, distance) = started.Value;
        var near = Scalar.Lerp(0.3f, 1, (30 - distance) / 30) * 73;
        Assert.True(
            MathF.Abs(start - near) < 0.5f,
            $"the number starts {start} over the rival {distance} m away, not {near}"
        );
        player.Shot("hud/layers-rival-number", after: 0.2f);

        // Two rivals side by side at one depth, each with crystals: each badge sorts under both names.
        player.Do(GiveCrystalsToTwoRivals);
        for (var frame = 0; frame < 300 && !player.Read(TwoBadgesShow); frame++)
            player.Do(() => PutTwoRivalsAhead()).Wait(1 / 30f);
        Assert.True(player.Read(TwoBadgesShow), "no badges over the two rivals");
        // The bots and the camera go on moving between the placing and the HUD's sorting: the names are compared only
        // in a frame in which both came to sort at one depth.
        var (badgeTop, nameBottom, nameTop) = player.Read(BadgeAndGaugeSorting);
        for (var frame = 0; frame < 60 && nameBottom != nameTop; frame++)
        {
            player.Do(() => PutTwoRivalsAhead()).Wait(1 / 30f);
            (badgeTop, nameBottom, nameTop) = player.Read(BadgeAndGaugeSorting);
        }
        Assert.True(nameBottom == nameTop, $"the two names never sorted at one depth ({nameBottom}, {nameTop})");
        Assert.True(badgeTop < nameBottom, $"a badge sorts at {badgeTop}, not under the names at {nameBottom}");

        // One rival near the camera and one far behind it: the near one's badge still sorts under the far one's name.
        for (var frame = 0; frame < 30; frame++)
            player.Do(() => PutTwoRivalsAhead(nearer: 8)).Wait(1 / 30f);
        (badgeTop, nameBottom, _) = player.Read(BadgeAndGaugeSorting);
        Assert.True(
            badgeTop < nameBottom,
            $"the near rival's badge sorts at {badgeTop}, over the far rival's name at {nameBottom}"
        );
    }

    private static bool RivalNameShows()
    {
        var id = Rival().GetViewID();
        return Hud()!.HpGaugePresenter.OtherViews.TryGetValue(id, out var gauge)
            && gauge.SceneObject.GetComponent<Canvas>()!.Enabled
            && NameOf(gauge) is { Enabled: true, Value.Length: > 0 };
    }

    // Where the rival's running number started over its tracked point, and the camera's distance from the rival.
    private static (float Start, float Distance)? RivalNumberStart()
    {
        var rival = Rival();
        var number = Hud()!
            .NumericValuePresenter.ViewManager.Views.FirstOrDefault(view =>
                view.IsPlaying() && view.TrackTarget == rival.t
            );
        if (number == null)
            return null;
        var camera = CameraStateManager.GetMainCamera()!.Transform.Position;
        return (number.TrackOffset.Y, Vector3.Distance(camera, rival.t.Position));
    }

    private static PlayerCharacter[] TwoRivals() =>
        [
            .. ObjectManager
                .Instance.GetPlayers()
                .Where(player => player != null && player.TeamType.IsEnemyTeamType(Own().TeamType) && !player.IsDead())
                .OrderBy(player => player.ObjectId)
                .Take(2),
        ];

    // Twelve metres ahead, a metre and a half either side: one depth for both.
    // Side by side at one depth: both at the same distance from the camera, half a metre inside a whole metre, since
    // names and badges sort by whole metres and two rivals either side of one would lie at two depths.
    // With nearer metres, the first rival stands that much closer to the camera than the second.
    private static void PutTwoRivalsAhead(float nearer = 0)
    {
        var main = Own();
        var rivals = TwoRivals();
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return;
        var eye = camera.Transform.Position;
        var ahead = main.t.Position + main.t.Forward * 12 + Vector3.Up * 1.2f - eye;
        var side = Vector3.Cross(Vector3.Up, ahead).Normalized;
        var along = MathF.Sqrt(MathF.Pow(MathF.Floor(ahead.Magnitude) + 0.5f, 2) - 1.5f * 1.5f);
        for (var i = 0; i < rivals.Length; i++)
            rivals[i].t.Position =
                eye + ahead.Normalized * (along - (i == 0 ? nearer : 0)) + side * (i == 0 ? -1.5f : 1.5f);
    }

    private static void GiveCrystalsToTwoRivals()
    {
        PutTwoRivalsAhead();
        var rivals = TwoRivals();
        var given = 0;
        foreach (var item in ItemManager.Instance.GetItemInfos()!)
        {
            if (given == 4 || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                continue;
            var rival = rivals[given % 2];
            ItemManager.Instance.SetOwnerToPlayer(item.ItemId, rival.ObjectId, rival.t.Position);
            given++;
        }
    }

    private static bool TwoBadgesShow() =>
        TwoRivals()
            .All(rival =>
                Hud()!.OtherPlayerScorePresenter.GetView(rival.GetViewID()) is { IsShown: true, CountText: not "0" }
                && Hud()!.HpGaugePresenter.OtherViews.TryGetValue(rival.GetViewID(), out var gauge)
                && gauge.SceneObject.GetComponent<Canvas>()!.Enabled
            );

    // The highest sorting of the two badges and the lowest of the two gauges that carry the names.
    private static (int BadgeTop, int NameBottom, int NameTop) BadgeAndGaugeSorting()
    {
        var rivals = TwoRivals();
        var badges = rivals.Select(rival =>
            Hud()!
                .OtherPlayerScorePresenter.GetView(rival.GetViewID())!
                .SceneObject.GetComponent<Canvas>()!
                .SortingOrder
        );
        var gauges = rivals.Select(rival =>
            Hud()!.HpGaugePresenter.OtherViews[rival.GetViewID()].SceneObject.GetComponent<Canvas>()!.SortingOrder
        );
        return (badges.Max(), gauges.Min(), gauges.Max());
    }

    // A bot battle of the scramble rule, from home to its running clock and its HUD.
    private static void StartScramble(Player player)
    {
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleRuleType.Scramble50;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.WaitUntil(() => Hud() is { } hud && hud.MemberPresenter.View.IsAlive(), "the HUD", 20);
    }

    // A mate goes down to a rival's blow.
    private static void DownAMate(Player player) =>
        player.Do(() =>
        {
            var mate = Mate();
            var damage = new ReceiveDamageInfo
            {
                AttackerId = Rival().ObjectId,
                AttackType = AttackType.WeaponDirect,
                ReceiveTime = GameManager.GameElapsedTime,
            };
            typeof(CharacterBase).GetProperty(nameof(CharacterBase.LastDamageInfo))!.SetValue(mate, damage);
            mate.Param!.HP = 0;
            mate.ApplyDead(damage);
        });

    [Fact]
    public void A_fallen_mate_s_portrait_holds_the_downed_word_within_its_frame()
    {
        using var player = Backend.NewPlayer("es-ES");
        player.ArriveHome();
        StartScramble(player);
        DownAMate(player);
        player.WaitUntil(
            () => MatePortrait().Transform.Find("Portrait/Peke") is { } peke && peke.SceneObject.ActiveInHierarchy,
            "the downed word on the mate's portrait",
            10
        );
        player.Wait(1).Shot("hud/layers-downed-mate-portrait", after: 0);
        var (text, ink, frame) = player.Read(() =>
        {
            var portrait = MatePortrait().Transform;
            var peke = portrait.Find("Portrait/Peke")!.GetComponent<Text>()!;
            var (min, max) = Sight.InkBounds(peke);
            // The letters' rim is drawn around them.
            var rim = peke.OutlineWidth * MathF.Abs(peke.Transform.LossyScale.X);
            var box = Sight.Bounds((RectTransform)portrait.Find("Portrait/Frame")!);
            return (peke.Value, (min.X - rim, max.X + rim), (box.Min.X, box.Max.X));
        });
        Assert.Equal("CAÍDO", text);
        Assert.True(
            ink.Item1 >= frame.Item1 && ink.Item2 <= frame.Item2,
            $"\"{text}\" is drawn from {ink.Item1:F1} to {ink.Item2:F1}, past the portrait's frame at {frame.Item1:F1}..{frame.Item2:F1}"
        );
    }

    [Fact]
    public void A_fallen_mate_s_name_beside_the_portraits_is_read_whole()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        StartScramble(player);

        // A mate goes down; its body is held behind the own column, on the mate's own portrait, where a name centred
        // on it would run under the portraits.
        DownAMate(player);
        var (viewX, viewY) = (0.3f, 0.5f);
        for (var frame = 0; frame < 90; frame++)
        {
            player.Do(() => HoldMateAt(viewX, viewY)).Wait(1 / 30f);
            if (frame % 10 != 9 || !player.Read(() => DeadMark() is { IsActive: true }))
                continue;
            // Step the body towards the spot: a third of the way each time, read off where its name now stands.
            var (dx, dy) = player.Read(() =>
            {
                var (screenMin, screenMax) = Sight.Bounds((RectTransform)Hud()!.DeadPointPresenter.Transform);
                var (portraitMin, portraitMax) = MatePortrait().MarkBounds();
                var peke = Sight.Bounds((RectTransform)DeadMark()!.Transform.Find("AnimRoot/Peke")!);
                var (nameMin, nameMax) = DeadMark()!.NameBounds();
                return (
                    ((portraitMin.X + portraitMax.X) / 2 - (peke.Min.X + peke.Max.X) / 2) / (screenMax.X - screenMin.X),
                    ((portraitMin.Y + portraitMax.Y) / 2 - (nameMin.Y + nameMax.Y) / 2) / (screenMax.Y - screenMin.Y)
                );
            });
            (viewX, viewY) = (viewX + dx, viewY + dy);
        }
        player.Shot("hud/layers-dead-mate-name", after: 0);
        var (left, right, bottom, top, portraitRight, portraitBottom, portraitTop) = player.Read(() =>
        {
            var (nameMin, nameMax) = DeadMark()!.NameBounds();
            var (portraitMin, portraitMax) = MatePortrait().MarkBounds();
            return (nameMin.X, nameMax.X, nameMin.Y, nameMax.Y, portraitMax.X, portraitMin.Y, portraitMax.Y);
        });
        Assert.True(right > left, "no name drawn");
        Assert.True(
            bottom < portraitTop && top > portraitBottom,
            $"the name at {bottom}..{top} is not level with the portrait at {portraitBottom}..{portraitTop}"
        );
        Assert.True(
            left >= portraitRight,
            $"the name begins at {left}, under the portrait that reaches {portraitRight}"
        );
    }

    [Fact]
    public void The_own_flag_s_marker_level_with_a_banner_stands_above_it()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleRuleType.FlagBattle;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.WaitUntil(
            () => OwnFlagMarker() is { } marker && marker.g.ActiveInHierarchy,
            "the own flag's marker",
            20
        );

        // The start's cut-in has gone by. The bots hold still, so that none takes a flag, knocks the player about
        // or raises banners of its own while the marker is measured.
        player.Wait(2);
        player.Do(() =>
        {
            AIManager.AttachHelper((AIHelper?)null);
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()))
                bot.EnableAI = false;
        });

        // The enemy takes the flag: once the banner says so at its full size, the own flag is held ahead where its
        // marker would stand on the middle of the banner.
        player.Do(() =>
            Banner().AddDefaultNotificationData("", Own().TeamType, NotificationCategoryType.GetEnemyTeamFlag)
        );
        player.WaitUntil(
            () => Banner() is { IsShowing: true, IsImageBanner: true, Image.Color.A: > 0.99f },
            "the banner",
            5
        );
        // The flag is held on this banner's middle from here on: a later banner that bots raise may be a plate of
        // another size, and the marker must come down to the same point whichever banner showed last.
        var middle = player.Read(() =>
        {
            var (min, max) = FlagPositionIconView.BannerBounds(Banner());
            return ((min.X + max.X) / 2, (min.Y + max.Y) / 2);
        });
        for (var frame = 0; frame < 8; frame++)
            player.Do(() => HoldOwnFlagAt(middle)).Wait(1 / 30f);
        player.Shot("hud/layers-flag-marker-banner", after: 0);
        var (bannerTop, markerBottom, distance) = player.Read(() =>
        {
            var (_, bannerMax) = FlagPositionIconView.BannerBounds(Banner());
            var (markerMin, _) = Sight.Bounds((RectTransform)OwnFlagMarker()!.Transform);
            return (bannerMax.Y, markerMin.Y, OwnFlagMarker()!.DistanceText);
        });
        Assert.True(player.Read(() => Banner().IsShowing), "no banner");
        Assert.NotEqual("", distance);
        Assert.True(
            markerBottom >= bannerTop,
            $"the marker reaches down to {markerBottom}, over the banner's top at {bannerTop}"
        );

        // The banner gone, the marker comes back down to its flag; the game may raise another banner meanwhile,
        // under which it steps up again.
        player.WaitUntil(() => !Banner().IsShowing, "the banner's end", 5);
        // The marker is placed before the banner's tweens run, so it follows a banner's end one frame later.
        // A flag that a bot picks up or knocks loose meanwhile hides its marker, which is then not judged.
        var (down, bare, wasBare, last) = (0, 0, false, "");
        for (var frame = 0; frame < 150 && down < 3; frame++)
        {
            player.Do(() => HoldOwnFlagAt(middle)).Wait(1 / 30f);
            var (shown, bottom, isMarked, state) = player.Read(() =>
            {
                var marker = OwnFlagMarker()!;
                var flag = OwnFlag();
                return (
                    Banner().IsShowing,
                    Sight.Bounds((RectTransform)marker.Transform).Min.Y,
                    marker.g.ActiveInHierarchy && flag.IsVisible && !flag.IsMove,
                    $"marker {marker.g.ActiveInHierarchy}, flag visible {flag.IsVisible}, moving {flag.IsMove}"
                );
            });
            var settled = !shown && wasBare && isMarked;
            wasBare = !shown;
            if (!settled)
                continue;
            (bare, last) = (bare + 1, $"{state}, bottom {bottom}");
            if (bottom < bannerTop)
                down++;
        }
        Assert.True(
            down > 0 || bare == 0,
            $"the marker stays up through {bare} frames without a banner ({last}; the banner's top {bannerTop})"
        );
    }

    private static Flag OwnFlag() =>
        SceneLoader
            .FindComponents<FlagPositionIconPresenter>()
            .First()
            .Models.Select(model => model.TargetFlag)
            .OfType<Flag>()
            .First(flag => flag.TeamType == Own().TeamType);

    private static CommonNotificationView Banner() => SceneLoader.FindComponents<CommonNotificationView>().First();

    private static FlagPositionIconView? OwnFlagMarker()
    {
        var markers = SceneLoader.FindComponents<FlagPositionIconPresenter>().FirstOrDefault();
        if (markers == null)
            return null;
        var model = markers.Models.FirstOrDefault(model =>
            model.TargetFlag is { } flag && flag.TeamType == Own().TeamType
        );
        return model != null ? markers.Views.GetValueOrDefault(model.TargetId) : null;
    }

    // The flag is set where the centre of its marker would fall on the centre of the banner at rest.
    private static void HoldOwnFlagAt((float X, float Y) middle)
    {
        if (CameraStateManager.GetMainCamera() is not { } camera || OwnFlagMarker() is not { } marker)
            return;
        var view = GameUIManager.GetMainUICamera().WorldToViewportPoint(new Vector3(middle.X, middle.Y, 0));
        var markers = SceneLoader.FindComponents<FlagPositionIconPresenter>().First();
        var flag = markers.Models.First(model => model.TargetFlag is { } flag && flag.TeamType == Own().TeamType);
        flag.Target.Position = camera.ViewportToWorldPoint(new Vector3(view.X, view.Y, 14)) - marker.OffsetWorld;
    }

    private static PlayerCharacter Mate() =>
        ObjectManager
            .Instance.GetPlayers()
            .Where(p => p != null && p != Own() && p.TeamType == Own().TeamType)
            .OrderBy(p => p.ObjectId)
            .First();

    private static void HoldMateAt(float viewX, float viewY)
    {
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return;
        Mate().t.Position = camera.ViewportToWorldPoint(new Vector3(viewX, viewY, 8));
    }

    private static DeadPointView? DeadMark() => Hud()!.DeadPointPresenter.GetView(Mate().GetViewID());

    // The mate's own portrait in the own column.
    private static MemberIconView MatePortrait() => Hud()!.MemberPresenter.View!.LeftTeamIcons[Mate().ObjectId];

    // The own player drifts off the stand by itself; it is set down again each frame while the wait lasts.
    private static void Hold(Player player, [InGame] Func<bool> until, string what, int frames = 300)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (player.Read(until))
                return;
            player
                .Do(() =>
                {
                    if (!Own().IsCurrentState(PlayerStateType.Deposit))
                        Place(Own(), OwnStock());
                })
                .Wait(1 / 30f);
        }
        Assert.True(player.Read(until), $"no {what}");
    }

    private static void Place(PlayerCharacter main, NPCGuardian guardian, float distance = 2f)
    {
        DiscBattleTests.SetDown(main, guardian.t.Position + guardian.t.Forward * distance);
        main.t.Rotation = QuaternionUtil.LookRotation(guardian.t.Position - main.t.Position, Vector3.Up);
    }

    private static NPCGuardian OwnStock() =>
        ObjectManager
            .Instance.GetGuardians()
            .Find(g => g.TeamType == Own().TeamType && g.GuardianType == GuardianType.CrystalStock)!;

    private static PlayerCharacter Rival() =>
        ObjectManager
            .Instance.GetPlayers()
            .Where(player => player != null && player.TeamType.IsEnemyTeamType(Own().TeamType) && !player.IsDead())
            .OrderBy(player => player.ObjectId)
            .First();

    // Nine metres ahead and a little above, where a rival's gauge reads at its full size.
    private static void PutRivalAhead()
    {
        var main = Own();
        Rival().t.Position = main.t.Position + main.t.Forward * 9 + Vector3.Up * 1.2f;
    }

    private static void GiveCrystalsToNearestRival()
    {
        PutRivalAhead();
        var rival = Rival();
        var given = 0;
        foreach (var item in ItemManager.Instance.GetItemInfos()!)
        {
            if (given == 3 || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                continue;
            ItemManager.Instance.SetOwnerToPlayer(item.ItemId, rival.ObjectId, rival.t.Position);
            given++;
        }
    }

    private static bool RivalMarksShow()
    {
        var id = Rival().GetViewID();
        return Hud()!.HpGaugePresenter.OtherViews.TryGetValue(id, out var gauge)
            && gauge.SceneObject.GetComponent<Canvas>()!.Enabled
            && NameOf(gauge) is { Enabled: true, Value.Length: > 0 }
            && Hud()!.OtherPlayerScorePresenter.GetView(id) is { IsShown: true, CountText: not "0" };
    }

    // Engine values do not cross from the game's world to the test's, so the edges come back as plain numbers.
    private static (float NameLeft, float BadgeRight) RivalNameLeftAndBadgeRight()
    {
        var id = Rival().GetViewID();
        var name = NameOf(Hud()!.HpGaugePresenter.OtherViews[id]);
        var badge = Hud()!.OtherPlayerScorePresenter.GetView(id)!.ItemFrame;
        // The name's letters, which stand in the middle of its wider box.
        return (Sight.InkBounds(name).Min.X, Sight.Bounds(badge.RectTransform).Max.X);
    }

    private static Text NameOf(OtherPlayerHPGaugeView gauge) => gauge.Transform.Find("NameText")!.GetComponent<Text>()!;

    private static GuardianHpGaugeView? Gauge(int guardianId) => Hud()!.GuardianHpGaugePresenter.GetView(guardianId);

    // The badge and the bars that show, together.
    private static (Vector2 Min, Vector2 Max) GaugeBounds(int guardianId)
    {
        var gauge = Gauge(guardianId)!;
        var (min, max) = Sight.Bounds(gauge.ItemCount!.ItemFrame.RectTransform);
        foreach (var bar in gauge.Gauges.Where(bar => bar.SceneObject.ActiveInHierarchy))
        {
            var (low, high) = Sight.Bounds((RectTransform)bar.Transform);
            (min, max) = (Vector2.Min(min, low), Vector2.Max(max, high));
        }
        return (min, max);
    }

    private static RectTransform ScoreBoard() => (RectTransform)((Component)Hud()!.TeamScorePresenter.View!).Transform;

    private static PlayerCharacter Own() => ObjectManager.Instance.GetMainPlayer()!;

    private static InGameUIPresenter.Variables? Hud() =>
        SceneLoader.FindComponents<InGameUIPresenter>().FirstOrDefault().OrNull()?.Presenters;
}
