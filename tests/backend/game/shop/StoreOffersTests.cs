/*
 * Checks how long StoreOffers hands out one and the same list. The test writes a small product
 * table to a temporary folder, loads it as a MasterSet and asks for the list at chosen times.
 * Reference equality shows that a list was reused; a changed end or name shows that a new one was
 * built. No server is involved, so the time is passed in by hand.
 */
using System.Text.Json;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

/// <summary>The store's list, built once for every player: kept while its products' terms stand, and no longer.</summary>
public sealed class StoreOffersTests : IDisposable
{
    /// <summary>
    /// Has no end of its own but is renewed every two days, so its end moves on.
    /// </summary>
    private const int Renewed = 1;
    /// <summary>
    /// Ends for good at noon on 10 March, and is then gone from the list.
    /// </summary>
    private const int Ending = 2;

    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("volturn-offers-");

    /// <summary>
    /// The times carry their offset, so the machine's time zone makes no difference.
    /// </summary>
    private static long At(string time) =>
        DateTimeOffset.Parse(time, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();

    /// <summary>
    /// Only the renewed product's name varies, which lets two sets of masters be told apart by
    /// their lists.
    /// </summary>
    private static ShopProductRow[] Rows(string renewedName) =>
        [
            new(
                Renewed,
                ShopType.JetCoin,
                renewedName,
                "volturn.1",
                2,
                true,
                "2026-01-01T04:00:00+09:00",
                "",
                GoodsType.JetCoinPaid,
                1020001,
                100,
                RenewDays: 2
            ),
            new(
                Ending,
                ShopType.JetCoin,
                "Ending",
                "volturn.2",
                -1,
                true,
                "2026-01-01T04:00:00+09:00",
                "2026-03-10T12:00:00+09:00",
                GoodsType.JetCoinPaid,
                1020001,
                500
            ),
        ];

    [Fact]
    public void The_shared_list_lasts_until_a_term_begins_or_ends_and_a_new_set_of_masters_has_its_own()
    {
        TableFixture.Write(_content.FullName, language: "", "ShopProduct", Rows("Coins"));
        var master = new MasterSet(Path.Combine(_content.FullName, "tables"), "en");
        // Null means that the product is not listed, unlike an empty string for one without an
        // end.
        string? End(ResponseShopProduct[] list, int id) =>
            list.SingleOrDefault(product => product.id == id)?.endDatetime;

        var morning = StoreOffers.At(master, At("2026-03-10T10:00:00+09:00"));
        Assert.Equal("2026-03-10T12:00:00+09:00", End(morning, Ending));
        // One second before the first term ends, the very same array must come back.
        Assert.Same(morning, StoreOffers.At(master, At("2026-03-10T11:59:59+09:00")));

        // The ending product's end, then the renewed one's, each make the list anew.
        Assert.Null(End(StoreOffers.At(master, At("2026-03-10T12:00:00+09:00")), Ending));
        var renewedEnd = End(morning, Renewed)!;
        // Asked at the exact second of its end, the product must already show its next one.
        Assert.NotEqual(renewedEnd, End(StoreOffers.At(master, At(renewedEnd)), Renewed));
        // A clock set back sees the list of its own time again.
        Assert.Equal("2026-03-10T12:00:00+09:00", End(StoreOffers.At(master, At("2026-03-10T10:00:00+09:00")), Ending));

        var renamed = master.With(
            new MasterFile(
                "ShopProduct",
                JsonSerializer.SerializeToUtf8Bytes(Rows("Jet coins"), JsonSerializerOptions.Web)
            )
        );
        Assert.Equal(
            "Jet coins",
            StoreOffers.At(renamed, At("2026-03-10T10:00:00+09:00")).Single(product => product.id == Renewed).name
        );
        // The old set is asked again after the new one, so the new list must not have taken its
        // place.
        Assert.Equal(
            "Coins",
            StoreOffers.At(master, At("2026-03-10T10:00:00+09:00")).Single(product => product.id == Renewed).name
        );
    }

    public void Dispose() => _content.Delete(recursive: true);
}
