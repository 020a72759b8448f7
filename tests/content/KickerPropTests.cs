/*
 * Reads the built weapon table and, for each row with ModelId 1, loads the kicker's model in both
 * its high and its other form, then looks for the row's bone by name among the model's
 * descendants.
 */
using Engine.Assets;
using Halyn;
using Tessaly;
using Tessaly.Content.Shots;

namespace Content.Tests;

public sealed class KickerPropTests : BuiltContentTest
{
    [Fact]
    public void Every_prop_of_a_kicker_hangs_on_a_bone_of_each_of_its_models()
    {
        WithBuiltContent(builder =>
        {
            var finder = new AssetFinder(builder.Output, "en");
            var rows = MasterManager.ReadMasterDataFromJsonContents<WeaponMasterData>(
                File.ReadAllText(Path.Combine(builder.Output.Tables, "Weapon.json"))
            );
            var missing = new List<string>();
            foreach (var row in rows.Where(row => row.ModelId == 1))
            foreach (var isHigh in new[] { false, true })
            {
                var path = ResourceUtil.GetPlayerPath(row.KickerId, 1, isHigh);
                var model = finder.Find<SceneObject>(path);
                // A missing model stops the test at once, as it has no bones to search; missing
                // bones are gathered, so one run lists them all.
                Assert.True(model != null, $"no model {path}");
                if (model.Transform.FindDescendant(row.BoneName) == null)
                    missing.Add($"{path} {row.BoneName}");
            }
            Assert.Empty(missing);
        });
    }
}
