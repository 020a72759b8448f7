using Halyn;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// The line home's kicker greets the player with after a battle: a battle that raised the player's level brings the
/// line of growing, which fits a lost battle as well as a won one, and is read on the subtitle plate.
/// </summary>
public sealed class HomeKickerLineTests : Scenario
{
    // The greeting after a battle that raised the player's level or rank.
    private const int GrowingLine = PlayerVoice.vo_014;

    [Theory]
    [InlineData("en-US", "That one made us stronger!", "Every match makes us stronger!")]
    [InlineData("de-DE", "Dieses Match hat uns stärker gemacht!", "Jedes Match macht uns stärker!")]
    public void After_a_lost_and_then_a_won_battle_the_kicker_speaks_of_growing(string culture, params string[] lines)
    {
        var language = culture[..2];
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();

        // A new player's first battle, lost, still raises the level from 1 to 2; the win after it raises it to 3.
        foreach (var isWon in new[] { false, true })
        {
            var level = player.Read(() => TessalyManager.Archive.UserPlayerInfo.Level);
            DecidedBattle.Play(Backend, player, isWon);
            player.LeaveResultForHome();
            Assert.Equal(level + 1, player.Read(() => TessalyManager.Archive.UserPlayerInfo.Level));
            var heard = Greeting(player);
            player.Shot($"home/kicker-line-after-{(isWon ? "win" : "loss")}-{language}", after: 0.2f);
            Assert.Contains(heard, lines);
            // Wrapped or not, the line keeps a margin inside its plate.
            var margin = player.Read(() => Sight.InkMargin("VoiceText/Plate", "VoiceText/Plate/Line"));
            Assert.True(margin >= 16, $"the subtitle \"{heard}\" is cramped on its plate: {margin}");
        }

        // The line has a take of its own for each of the voice's two, picked at random: neither may speak of a win.
        var takes = player.Read(() =>
        {
            var kicker = TessalyManager.Archive.UserPlayerInfo.KickerId;
            return MasterManager
                .Instance.KickerVoiceTextMaster.FindAll(row => row.KickerId == kicker && row.VoiceId == GrowingLine)
                .OrderBy(row => row.TrackNo)
                .Select(row => row.Content)
                .ToArray();
        });
        Assert.Equal(lines, takes);
    }

    // The pop-ups of the way home go first, as a player closes them; then the kicker speaks.
    private static string Greeting(Player player)
    {
        for (var step = 0; step < 80; step++)
        {
            var shown = player.TextOf("VoiceText/Plate/Line");
            if (shown.Length > 0)
                return shown;
            if (!player.ClosePopUp())
                player.Wait(0.25f);
        }
        Assert.Fail($"No line was subtitled at home. Texts: {string.Join(" | ", player.Texts)}");
        return "";
    }
}
