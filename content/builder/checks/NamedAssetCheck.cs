using System.Reflection;
using System.Reflection.Emit;
using Engine.Graphics;
using Halyn;
using Networking;
using Tessaly.Content.Tables;

namespace Tessaly.Content.Checks;

/// <summary>
/// The out-game screens find what they show by names that tables and code build, not by references that an import
/// would hold: every goods item that is drawn from the goods folder has its picture there, every capsule and every
/// disc lottery has the capsule model that its opening loads, every banner and scout title that a lottery names is drawn
/// in every language, the scout show has the plates, digits, icons and subtitles that it builds from kicker and group ids,
/// the badges, frames and icons that screens name after a row's rarity, element, role or colour are there for every row,
/// every constant marked as a sprite of an atlas, and every name that a call of UIManager.GetSprite writes out, is in
/// that atlas, every function marked as building one builds only names
/// that its atlas has, for each team, digit, frame or number that screens pass it, the battle's notices, clock banners and
/// gesture words are in their localised atlases, and every season has its banners. A miss here is a blank square or an
/// empty show in the game.
/// </summary>
internal sealed class NamedAssetCheck : TableCheck
{
    // The kinds of goods whose picture is the goods folder's thumbnail of their id.
    private static readonly HashSet<GoodsType> s_goodsPictures =
    [
        GoodsType.JetCoinFree,
        GoodsType.JetCoinPaid,
        GoodsType.JetCoinFreeOrPaid,
        GoodsType.DiscForce,
        GoodsType.DiscFragment,
        GoodsType.KickerGachaTicket,
        GoodsType.DiscGachaTicket,
        GoodsType.Capsule,
        GoodsType.RodoPoint,
    ];

    protected override void Check()
    {
        foreach (var item in Rows<ItemMasterData>().Where(row => s_goodsPictures.Contains(row.GoodsType)))
            RequirePicture(item, item.Id);
        foreach (var capsule in Rows<CapsuleMasterData>())
        {
            RequirePicture(capsule, capsule.Id);
            RequireModel(capsule, capsule.Id, "its slot's opening");
        }
        // A lottery without a model of its own shows the model of its id.
        foreach (var gacha in Rows<DiscGachaMasterData>())
            RequireModel(gacha, gacha.ModelId > 0 ? gacha.ModelId : gacha.Id, "its draw");
        foreach (var gacha in Rows<TutorialDiscGachaMasterData>())
            RequireModel(gacha, gacha.ModelId, "the first run's draw");
        foreach (var group in Rows<GachaGroupMasterData>().Where(row => row.BannerImageFilename.Length > 0))
            RequireLocalized(group, ResourceUtil.GetBannerGachaPath(group.BannerImageFilename), "banner");
        foreach (var gacha in Rows<KickerGachaMasterData>())
        {
            foreach (var name in new[] { gacha.EffectTopImageFilename, gacha.EffectBottomImageFilename })
                if (name.Length > 0)
                    RequireLocalized(gacha, ResourceUtil.GetTitleKickerGachaPath(name), "scout title");
        }
        CheckScoutSprites();
        CheckTableSprites();
        CheckMarkedSprites();
        CheckLiteralSprites();
        CheckBuiltSprites();
        CheckBattleWords();
        CheckSeasonBanners();
        CheckRowPictures();
    }

    // The badges, frames and icons that screens name after a row's rarity, element, role or colour, for every row.
    private void CheckTableSprites()
    {
        foreach (var disc in Rows<DiscMasterData>())
            RequireSprite(disc, AtlasType.Common, AtlasSpriteNames.Rarity(disc.RarityType), $"disc {disc.Id}");
        foreach (
            var skill in Rows<SkillMasterData>()
                .Where(row => row.AttributeType is >= AttributeType.Fire and <= AttributeType.Wind)
        )
        {
            RequireSprite(
                skill,
                AtlasType.Common,
                AtlasSpriteNames.DiscFrame(skill.AttributeType),
                $"skill {skill.Id}"
            );
            RequireSprite(
                skill,
                AtlasType.Common,
                AtlasSpriteNames.KickerSkillFrame(skill.AttributeType),
                $"skill {skill.Id}"
            );
        }
        foreach (var kicker in Rows<KickerParameterMasterData>())
            RequireSprite(
                kicker,
                AtlasType.OutGame,
                AtlasSpriteNames.KickerRole(kicker.RoleType),
                $"kicker {kicker.Id}"
            );
        foreach (var gear in Rows<GearMasterData>())
            RequireSprite(gear, AtlasType.Gear, AtlasSpriteNames.GearFrame(gear.GearColorType), $"gear {gear.Id}");
    }

    // The scout show names its plates and digits after the kicker, its subtitle after the capsule group (0 for an
    // exchange).
    private void CheckScoutSprites()
    {
        var roles = Rows<KickerParameterMasterData>().ToDictionary(row => row.KickerId, row => row.RoleType);
        var localAtlas = ResourceUtil.GetAtlasPath(LocalizeAtlasType.OutGameCommon.GetAtlasName());
        foreach (var kicker in Rows<KickerMasterData>())
        {
            var (tens, ones) = KickerScoutDisplayView.NumberSpriteNames(kicker.Id);
            RequireSprite(kicker, AtlasType.KickerGacha, tens);
            RequireSprite(kicker, AtlasType.KickerGacha, ones);
            if (roles.TryGetValue(kicker.Id, out var role))
                RequireSprite(kicker, AtlasType.OutGame, KickerScoutDisplayView.RoleSpriteName(role));
            RequireLocalizedSprite(kicker, localAtlas, KickerScoutDisplayView.VoicePlateSpriteName(kicker.Id));
            RequireLocalizedSprite(kicker, localAtlas, KickerScoutDisplayView.NameDecorationSpriteName(kicker.Id));
        }
        foreach (var groupId in Rows<KickerGachaMasterData>().Select(row => row.GachaGroupId).Append(0).Distinct())
        {
            var group = Rows<GachaGroupMasterData>().FirstOrDefault(row => row.Id == groupId);
            var name = KickerScoutDisplayView.SubtitleSpriteName(groupId);
            foreach (var code in Languages.Codes)
            {
                var atlas = Localized(localAtlas, code);
                if (Context.Load<SpriteAtlas>(Destination.Bundle, atlas).OrNull()?.Find(name) != null)
                    continue;
                var message = $"the scout's subtitle '{name}' is not in the atlas '{atlas}'";
                if (group != null)
                    Require(group, false, message);
                else
                    Require<KickerGachaMasterData>(false, message);
            }
        }
    }

    private void RequireSprite(MasterData row, AtlasType atlasType, string name, string who = "the scout")
    {
        var atlasPath = UIManager.PATH_ATLAS + atlasType;
        Require(
            row,
            Context.Load<SpriteAtlas>(Destination.Builtin, atlasPath).OrNull()?.Find(name) != null,
            $"{who} shows '{name}', which the atlas '{atlasPath}' lacks"
        );
    }

    private void RequireLocalizedSprite(MasterData row, string atlasPath, string name)
    {
        foreach (var code in Languages.Codes)
        {
            var atlas = Localized(atlasPath, code);
            Require(
                row,
                Context.Load<SpriteAtlas>(Destination.Bundle, atlas).OrNull()?.Find(name) != null,
                $"the scout shows '{name}', which the atlas '{atlas}' lacks"
            );
        }
    }

    private static string Localized(string path, string code) =>
        path.Replace(ResourceUtil.GetLocalizePath(), $"localize/{code}/", StringComparison.Ordinal);

    private void RequirePicture(MasterData row, int goodsId)
    {
        var path = ResourceUtil.GetThumbnailGoodsPath(goodsId);
        Require(row, Context.Exists(Destination.Bundle, path), $"its picture '{path}' is made by no source");
    }

    // A picture with words is drawn once for each language, and every language must have it.
    private void RequireLocalized(MasterData row, string path, string what)
    {
        foreach (var code in Languages.Codes)
        {
            var localized = Localized(path, code);
            Require(
                row,
                Context.Exists(Destination.Bundle, localized),
                $"its {what} '{localized}' is made by no source"
            );
        }
    }

    private void RequireModel(MasterData row, int modelId, string what)
    {
        var path = ResourceUtil.GetCapsulePath(modelId);
        Require(
            row,
            Context.Exists(Destination.Bundle, path),
            $"{what} shows the capsule '{path}', which no source makes"
        );
    }

    private void CheckMarkedSprites()
    {
        var marked = typeof(AtlasSpriteAttribute)
            .Assembly.GetTypes()
            .SelectMany(type =>
                type.GetFields(
                    BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly
                )
            )
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (Field: field, Atlas: field.GetCustomAttribute<AtlasSpriteAttribute>()?.Atlas))
            .Where(found => found.Atlas != null)
            .OrderBy(found => $"{found.Field.DeclaringType!.Name}.{found.Field.Name}", StringComparer.Ordinal);
        foreach (var (field, atlasType) in marked)
        {
            var atlasPath = UIManager.PATH_ATLAS + atlasType;
            var name = (string)field.GetRawConstantValue()!;
            if (Context.Load<SpriteAtlas>(Destination.Builtin, atlasPath).OrNull()?.Find(name) != null)
                continue;
            Context.Report(
                new SourceLocation($"builtin/{atlasPath}.atlas"),
                $"the atlas has no sprite '{name}', which {field.DeclaringType!.Name}.{field.Name} names"
            );
        }
    }

    // Every function marked as building a sprite's name is called with each value that screens can pass: each battle
    // team, each digit, each frame or number in its range, or the arguments that it lists.
    private void CheckBuiltSprites()
    {
        var marked = typeof(AtlasSpriteAttribute)
            .Assembly.GetTypes()
            .SelectMany(type =>
                type.GetMethods(
                    BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly
                )
            )
            .Select(method => (Method: method, Mark: method.GetCustomAttribute<AtlasSpriteAttribute>()))
            .Where(found => found.Mark != null)
            .OrderBy(found => $"{found.Method.DeclaringType!.Name}.{found.Method.Name}", StringComparer.Ordinal);
        foreach (var (method, mark) in marked)
        {
            var atlasPath = UIManager.PATH_ATLAS + mark!.Atlas;
            var atlas = Context.Load<SpriteAtlas>(Destination.Builtin, atlasPath).OrNull();
            foreach (var arguments in BuiltSpriteArguments(method, mark))
            {
                if (method.Invoke(null, arguments) is not string name || atlas.OrNull()?.Find(name) != null)
                    continue;
                var call = $"{method.DeclaringType!.Name}.{method.Name}({string.Join(", ", arguments)})";
                Context.Report(
                    new SourceLocation($"builtin/{atlasPath}.atlas"),
                    $"the atlas has no sprite '{name}', which {call} builds"
                );
            }
        }
    }

    internal static IEnumerable<object[]> BuiltSpriteArguments(MethodInfo method, AtlasSpriteAttribute mark)
    {
        if (mark.Values is { } listed)
        {
            var source = method.DeclaringType!.GetProperty(
                listed,
                BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static
            ) ?? throw new InvalidOperationException($"{method.DeclaringType.Name} has no static property {listed}");
            return (IEnumerable<object[]>)source.GetValue(null)!;
        }
        IEnumerable<object[]> calls =
        [
            [],
        ];
        foreach (var parameter in method.GetParameters())
        {
            object[] values = parameter.ParameterType switch
            {
                var type when type == typeof(TeamType) => [TeamType.Blue, TeamType.Red],
                var type when type == typeof(char) => [.. "0123456789".Select(digit => (object)digit)],
                var type when type == typeof(int) && mark.Last >= mark.First =>
                [
                    .. Enumerable.Range(mark.First, mark.Last - mark.First + 1).Select(number => (object)number),
                ],
                var type => throw new InvalidOperationException(
                    $"{method.DeclaringType!.Name}.{method.Name} takes a {type.Name}, whose values it must list"
                ),
            };
            calls = [.. calls.SelectMany(call => values.Select(value => (object[])[.. call, value]))];
        }
        return calls;
    }

    // The banners and words of the battle's localised atlases that code names after a kind, a team or a time.
    private void CheckBattleWords()
    {
        foreach (var category in Enum.GetValues<NotificationCategoryType>())
        {
            foreach (var team in (TeamType[])[TeamType.Blue, TeamType.Red])
            {
                if (category.GetSpritePath(team) is { } name)
                    RequireBattleWord(category.GetAtlasType(), name, $"the {category} notice of {team}");
            }
        }
        foreach (var seconds in AtlasSpriteNames.RemainingTimeBannerSeconds)
            RequireBattleWord(
                LocalizeAtlasType.InGameCommon,
                AtlasSpriteNames.RemainingTimeBanner(seconds),
                $"the clock at {seconds} s"
            );
        foreach (var gesture in Enum.GetValues<HandGestureView.GestureType>())
        {
            if (HandGestureView.GetTextSpriteName(gesture) is { } name)
                RequireBattleWord(LocalizeAtlasType.InGameCommon, name, $"the tutorial's {gesture} hand");
        }
    }

    private void RequireBattleWord(LocalizeAtlasType atlasType, string name, string who)
    {
        var atlasPath = ResourceUtil.GetAtlasPath(atlasType.GetAtlasName());
        foreach (var code in Languages.Codes)
        {
            var atlas = Localized(atlasPath, code);
            if (Context.Load<SpriteAtlas>(Destination.Bundle, atlas).OrNull()?.Find(name) != null)
                continue;
            Context.Report(
                new SourceLocation($"bundles/{atlas}.atlas"),
                $"the atlas has no sprite '{name}', which {who} shows"
            );
        }
    }

    // A season, a rule with ranking classes, shows its banners on the ranking list, in its detail and at its end.
    private void CheckSeasonBanners()
    {
        foreach (var rule in Rows<BattleRuleMasterData>())
        {
            if (!Rows<BattleRankingClassMasterData>().Any(row => row.BattleRuleId == rule.Id))
                continue;
            RequireLocalized(rule, ResourceUtil.GetBannerSeasonListPath(rule.Id), "season list banner");
            RequireLocalized(rule, ResourceUtil.GetBannerSeasonListRulePath(rule.Id), "season rule banner");
            RequireLocalized(rule, ResourceUtil.GetBannerSeasonListPointPath(rule.Id), "season point banner");
            RequireLocalized(rule, ResourceUtil.GetBannerSeasonPointPath(rule.Id), "season point window's banner");
            RequireLocalized(rule, ResourceUtil.GetBannerSeasonEndPath(rule.Id), "season end banner");
            for (var page = 1; page <= SeasonStartWindow.SEASON_PAGE_COUNT; page++)
                RequireLocalized(rule, SeasonStartWindow.SeasonDescriptionPath(rule.Id, page), "season description");
            foreach (var (classNumber, bandNumber) in SeasonResultBanners(rule.Id))
                RequireLocalized(
                    rule,
                    ResourceUtil.GetBannerSeasonResultPath(rule.Id, classNumber, bandNumber),
                    "season result banner"
                );
        }
    }

    // What SeasonRankingResultWindow.GetBanner can give: a class from 0 (no points) to the last the season has, and
    // a band of places, from 1 to one past the bands of the rewards, for one with no points or in the top class; any
    // class without a place (-1).
    private IEnumerable<(int ClassNumber, int BandNumber)> SeasonResultBanners(int ruleId)
    {
        var classes = Rows<BattleRankingClassMasterData>().Count(row => row.BattleRuleId == ruleId);
        var bands =
            Rows<BattleRankingRewardMasterData>()
                .Where(row => row.BattleRuleId == ruleId)
                .Select(row => row.MaxNumber)
                .Distinct()
                .Count() + 1;
        for (var classNumber = 0; classNumber <= classes; classNumber++)
        {
            yield return (classNumber, -1);
            if (classNumber == 0 || classNumber == classes)
                for (var band = 1; band <= bands; band++)
                    yield return (classNumber, band);
        }
    }

    // The pictures that the goods lists, the profile, the rule pickers and the festival windows load by a row's id:
    // every costume's thumbnail, badge, emblem of a frame, stamp, rule, field, rank, gear skill, festival and team.
    private void CheckRowPictures()
    {
        foreach (var costume in Rows<KickerCostumeMasterData>())
            RequireFile(
                costume,
                ResourceUtil.GetThumbnailKickerR20Path(costume.KickerId, costume.CostumeId),
                "thumbnail"
            );
        foreach (var honor in Rows<HonorMasterData>())
            RequireFile(honor, ResourceUtil.GetThumbnailBadgePath(honor.Id), "badge");
        var rules = Rows<BattleRuleMasterData>().ToDictionary(row => row.Id, row => row.BattleRuleType);
        foreach (var frame in Rows<FrameMasterData>())
        {
            if (!rules.TryGetValue(frame.BattleRuleId, out var ruleType))
                continue;
            RequireFile(frame, ResourceUtil.GetThumbnailEmblemPath(frame.Id, ruleType), "emblem");
            RequireFile(frame, ResourceUtil.GetThumbnailEmblemSmallPath(frame.Id, ruleType), "small emblem");
        }
        foreach (var stamp in Rows<StampMasterData>())
            RequireLocalized(stamp, ResourceUtil.GetThumbnailStampPath(stamp.Id), "stamp");
        // The trial battle of the first run is never listed, picked or ranked, so no screen shows its icon.
        foreach (
            var rule in Rows<BattleRuleMasterData>()
                .Where(row => row.BattleRuleType is not (BattleRuleType.Invalid or BattleRuleType.Trial))
                .DistinctBy(row => row.BattleRuleType)
        )
            RequireFile(rule, ResourceUtil.GetThumbnailBattleRulePath((int)rule.BattleRuleType), "rule icon");
        foreach (var disc in Rows<DiscMasterData>())
        {
            var movie = ResourceUtil.GetDiscMovieName(disc.Id);
            Require(
                disc,
                Context.Exists(Destination.Delivered, movie),
                $"its skill's film '{movie}' is made by no source"
            );
        }
        foreach (var field in Rows<FieldMasterData>())
            RequireFile(field, ResourceUtil.GetThumbnailFieldPath(field.Id), "thumbnail");
        foreach (var rank in Rows<BattleRankMasterData>())
            RequireFile(rank, ResourceUtil.GetThumbnailLeaguePath(rank.Rank), "rank emblem");
        foreach (var skill in Rows<GearSkillMasterData>())
            RequireFile(skill, ResourceUtil.GetThumbnailGearPath(skill.GearSkillType), "thumbnail");
        foreach (var festival in Rows<FestivalMasterData>())
        {
            var ruleId = festival.BattleRuleId;
            RequireLocalized(festival, ResourceUtil.GetBannerFestivalDetail(ruleId), "ranking banner");
            RequireLocalized(festival, ResourceUtil.GetBannerFestivalBattleRule(ruleId, 1), "rule banner");
            for (var page = 1; page <= SeasonStartWindow.FESTIVAL_PAGE_COUNT; page++)
                RequireLocalized(festival, ResourceUtil.GetBannerFestivalRule(ruleId, page), "description");
        }
        foreach (var team in Rows<FestivalTeamMasterData>())
        {
            RequireLocalized(team, ResourceUtil.GetBannerFestivalTeamSelect(team.BattleRuleId, team.Id), "choice");
            RequireLocalized(team, ResourceUtil.GetBannerFestivalTeamIcon(team.BattleRuleId, team.Id), "icon");
            RequireLocalized(team, ResourceUtil.GetBannerFestivalTeamBanner(team.BattleRuleId, team.Id), "banner");
            RequireLocalized(
                team,
                ResourceUtil.GetBannerFestivalTeamList(team.BattleRuleId, team.Id),
                "ranking banner"
            );
        }
    }

    private void RequireFile(MasterData row, string path, string what) =>
        Require(row, Context.Exists(Destination.Bundle, path), $"its {what} '{path}' is made by no source");

    // Every name that code hands to UIManager.GetSprite as it stands, a literal or a constant with its atlas, is in
    // that atlas.
    private void CheckLiteralSprites()
    {
        foreach (var (atlasType, name, caller) in LiteralSprites(Context.Types.All))
        {
            var atlasPath = UIManager.PATH_ATLAS + atlasType;
            if (Context.Load<SpriteAtlas>(Destination.Builtin, atlasPath).OrNull()?.Find(name) != null)
                continue;
            Context.Report(
                new SourceLocation($"builtin/{atlasPath}.atlas"),
                $"the atlas has no sprite '{name}', which {caller} names"
            );
        }
    }

    private static readonly MethodInfo s_getSprite = typeof(UIManager).GetMethod(
        nameof(UIManager.GetSprite),
        [typeof(AtlasType), typeof(string)]
    )!;

    /// <summary>Each call of UIManager.GetSprite whose atlas and name are written in the call, with its caller.</summary>
    internal static SortedSet<(AtlasType Atlas, string Name, string Caller)> LiteralSprites(IEnumerable<Type> types)
    {
        var found = new SortedSet<(AtlasType, string, string)>();
        var seen = new HashSet<(AtlasType, string)>();
        const BindingFlags all =
            BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.GetMethodBody()?.GetILAsByteArray() is not { } code)
                    continue;
                var steps = OwnComponentCheck.Decode(code);
                for (var i = 2; i < steps.Count; i++)
                {
                    if (
                        steps[i].Code.FlowControl != FlowControl.Call
                        || steps[i - 1].Code != OpCodes.Ldstr
                        || LoadedNumber(steps[i - 2]) is not { } atlas
                        || !IsGetSprite(method, steps[i].Operand)
                    )
                        continue;
                    var name = method.Module.ResolveString((int)steps[i - 1].Operand);
                    if (seen.Add(((AtlasType)atlas, name)))
                        found.Add(((AtlasType)atlas, name, $"{Outer(type).Name}.{method.Name}"));
                }
            }
        }
        return found;
    }

    private static bool IsGetSprite(MethodBase method, long token)
    {
        try
        {
            return method.Module.ResolveMethod((int)token) == s_getSprite;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    // The type that a closure or a routine's state machine was made in.
    private static Type Outer(Type type) =>
        type.DeclaringType is { } outer && type.Name.Contains('<') ? Outer(outer) : type;

    private static int? LoadedNumber(OwnComponentCheck.Step step) =>
        step.Code.Value switch
        {
            >= 0x15 and <= 0x1E => step.Code.Value - 0x16,
            0x1F => (sbyte)step.Operand,
            0x20 => (int)step.Operand,
            _ => null,
        };
}
