/*
 * Copies the master sources to a test delivery server, builds and serves them, and loads them
 * through MasterAssetManager as a client. The order matters: the server is built before it starts
 * again, and the client starts and registers LoadManager before the first reload. Two reloads run
 * so that the copy from the first can be checked after the second.
 */
using Client.Tests.Delivery;
using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Client.Tests;

/// <summary>Loads the game's own asset masters from a real delivery server.</summary>
public sealed class MasterAssetTests : DeliveryTest
{
    private readonly MasterAssetManager _masters = MasterAssetManager.Instance;

    [Fact]
    public void Each_reload_replaces_the_copies_and_a_missing_master_spares_the_others()
    {
        // The effect master is left out, since it needs every effect that it names.
        var sources = Path.GetFullPath("../../content", ContentBuilder.ForCheckout().Output.Root);
        foreach (
            var file in Directory.GetFiles(Path.Combine(sources, "bundles/master"), "*", SearchOption.AllDirectories)
        )
        {
            if (!file.Contains("effect_master"))
                Server.Write(Path.GetRelativePath(sources, file), File.ReadAllText(file));
        }
        Server.Stop();
        Server.Build();
        Server.Start();
        StartClient();
        Run(SystemManager.RegisterManagerAsync(LoadManager.Instance));

        Run(_masters.ReloadAllAsync());
        var first = _masters.WindMaster;
        Run(_masters.ReloadAllAsync());

        // The local still refers to the first copy, so this relies on the type's own == to report
        // a replaced copy as null. The absent effect master stays null without stopping the
        // masters checked below.
        Assert.True(first == null && _masters.EffectMaster == null);
        // The -1 is the answer for a costume that has no entry.
        Assert.Equal((1, -1), (_masters.WindMaster!.GetPatternNum(13, 2), _masters.WindMaster.GetPatternNum(13, 3)));
        Assert.Equal(3.5f, _masters.KickerSkillMaster!.Shield.CollisionScale.X);
        Assert.True(_masters.KickerSpecialSkillMaster!.Hammer.InhaleWaitTime > 0);
        Assert.InRange(_masters.KickerAbilityParameterMaster!.PunchGlove.ExecuteAbilityHpValue, 0.1f, 1);
        Assert.True(
            _masters.ResultScoreMaster!.ResultScoreData.BallShootScoreMaster.AssistScoreMaster.KillCountScore > 0
        );
    }
}
