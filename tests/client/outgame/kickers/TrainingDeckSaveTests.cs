using Halyn;
using Tessaly;
using Tessaly.Wire.Api;

namespace Client.Tests.Net;

/// <summary>The deck chosen for a training battle, against a real server that refuses it once.</summary>
public sealed class TrainingDeckSaveTests : NetTest
{
    private static ArchiveData Archive => TessalyManager.Archive;

    [Fact]
    public void A_training_deck_that_the_server_refused_is_sent_again_at_the_next_start()
    {
        EnterHome();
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

    // The server keeps decks only past the first-run lessons, which are played here by their requests.
    private void EnterHome()
    {
        SignUp();
        Run(NetworkManager.TutorialStartAsync());
        Send(new TutorialBattleProgressRequest(TutorialProgressStatus.BattleShamFightStart, null, null));
        Send(new TutorialBattleEndRequest(null, null));
        var discId = 0;
        Send(new TutorialCapsuleOpenRequest((_, response) => discId = response.dropDiscList[0].discId, null));
        Send(new TutorialDiscBuildupRequest(discId, null, null));
        Send(new TutorialGachaDiscDrawRequest(null, null));
        ResponseUserKicker? kicker = null;
        Send(new TutorialGachaKickerDrawRequest((_, response) => kicker = response.receivedUserKickerList[0], null));
        Send(new TutorialKickerChangeRequest(kicker!.kickerId, kicker.kickerCostumeId, null, null));
        Send(new TutorialEndRequest("Ada", null, null));

        var isDone = false;
        Run(NetworkManager.MasterDownloadAsync(() => isDone = true, () => Assert.Fail("The download failed.")));
        Assert.True(isDone && MasterManager.Instance.ReloadAll());
        Run(NetworkManager.StartupAsync());
        NetworkManager.StartupAfterDownload();
        Archive.TutorialProgressStatus = TutorialProgressStatus.End;
        Run(NetworkManager.HomeAsync());
    }

    private void Send<TData, TRequest, TResponse>(RequestBase<TData, TRequest, TResponse> request)
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase => Run(NetworkManager.SendRequestAsync(request));
}
