/*
 * Checks how a price of 100 is split: with 30 free and 200 paid coins, 70 come from the paid ones.
 */
using Tessaly;

namespace Client.Tests;

public sealed class DiscExchangeTests
{
    [Theory]
    [InlineData(30, 200, 0, 130)]
    [InlineData(150, 20, 50, 20)]
    [InlineData(100, 0, 0, 0)]
    [InlineData(0, 100, 0, 0)]
    public void A_new_line_up_takes_free_jet_coins_before_paid_ones(int free, int paid, int freeAfter, int paidAfter) =>
        Assert.Equal((freeAfter, paidAfter), DiscExchangeResetConfirmWindow.AfterReset(free, paid));
}
