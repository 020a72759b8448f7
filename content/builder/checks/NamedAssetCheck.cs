using System.Reflection;
using Engine.Graphics;
using Halyn;
using Tessaly.Content.Tables;
using Tessaly.Wire.Api;

namespace Tessaly.Content.Checks;

/// <summary>
/// The out-game screens find what they show by names that tables and code build, not by references that an import
/// would hold: every goods item that is drawn from the goods folder has its picture there, every capsule and every
/// disc lottery has the capsule model that its opening loads, every banner and scout title that a lottery names is drawn
/// in every language, the scout show has the plates, digits, icons and subtitles that it builds from kicker and group ids,
/// the badges, frames and icons that screens name after a row's rarity, element, role or colour are there for every row,
/// and every constant marked as a sprite of an atlas is in that atlas. A miss here is a blank square or an empty show in the game.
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
}
