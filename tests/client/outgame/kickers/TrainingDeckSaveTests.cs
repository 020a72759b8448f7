using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Net;

/// <summary>The deck chosen for a training battle, against a real server that refuses it once.</summary>
public sealed class TrainingDeckSaveTests : NetTest
{
    private static ArchiveData Archive => TessalyManager.Archive;

    [Fact]
    public void A_training_deck_that_the_server_refused_is_sent_again_at_the_next_start()
    {
        EnterHome(pastLessons: true);
        var presenter = new SceneObject("KickerPage").AddComponent<KickerDisplayPresenter>();
        Assert.Equal(1, Archive.UserPlayerInfo.DiscDeckNumber);

        // A disc that the server does not know the player to hold makes it refuse the decks.
        var deck = Archive.UserDiscDeckListInfo.List[0];
        var held = deck.DiscIdList.ToArray();
        var notHeld = MasterManager.Instance.DiscMaster.Values.First(disc =>
            Archive.UserDiscListInfo.GetData(disc.Id) == null
        );
        deck.UpdateData([notHeld.Id, .. held[1..]]);
        presenter.SaveDeck(1);
        StepUntil(() => TopWindow<ErrorWindow>() is { } error && error.SceneObject.ActiveInHierarchy, 30);
        Assert.True(DiscDisplayPresenter.HasUnsentDecks);

        // The records already hold deck 2, so the next start changes nothing there; the server must still learn it.
        deck.UpdateData(held);
        presenter.SaveDeck(1);
        StepUntil(() => !DiscDisplayPresenter.HasUnsentDecks, 30);

        Run(NetworkManager.HomeAsync());
        Assert.Equal(2, Archive.UserPlayerInfo.DiscDeckNumber);
        Assert.Equal(held, Archive.UserDiscDeckListInfo.List[0].DiscIdList);
    }
}
