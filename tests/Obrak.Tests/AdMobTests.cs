using Obrak.Game;
using Obrak.Platform;

namespace Obrak.Tests;

/// <summary>The rewarded-video wrapper over the stand-in advert service, with the hub's hand-out.</summary>
public class AdMobTests : HubTest
{
    private void RunUntilLoaded()
    {
        for (int i = 0; i < 200 && !Host.Ads.IsLoaded; i++) Host.Step();
        Assert.True(Host.Ads.IsLoaded);
    }

    private void WatchToTheEnd()
    {
        Host.Run(StandInAdService.WatchTime + 0.2f);
        CloseAdCard();
    }

    // The card's close button, as the player presses it.
    private void CloseAdCard() => Host.Click("AdCardClose");

    // A real network lets the player leave a video before its end; the stand-in's card only offers its
    // close button after the countdown, so the early close is made by hand.
    private void LeaveAdCardEarly() =>
        typeof(StandInAdService).GetMethod("CloseCard", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(Host.Ads, null);

    [Fact]
    public void TheSceneRequestsAVideoWithTheContentRatingAndTheUnitId()
    {
        StartGame();
        Assert.Equal(1, Host.Ads.LoadRequests);
        Assert.Equal(GameSettings.AdUnitId, Host.Ads.LastAdUnitId);
        Assert.Equal("T", Host.Ads.LastExtras!["max_ad_content_rating"]);
        RunUntilLoaded();
        Assert.True(AdMob.isVideoLoaded());
    }

    [Fact]
    public void TwoShowsBeforeTheFirstLoadBothFailAndEachRequestsAgain()
    {
        StartGame();
        Assert.False(Hub.ShowRewardAdKind(3));
        Assert.False(Hub.ShowRewardAdKind(2));
        Assert.Equal(3, Host.Ads.LoadRequests);
        Assert.Equal(2, Hub.RewardAdKind);   // the kind is kept either way
        Assert.False(AdMob.getAdVideoShowing());
    }

    [Fact]
    public void AWatchedVideoPaysOnceAlsoWhenTheNextVideoLoadsBeforeTheHandOut()
    {
        StartGame();
        Spies.Install(Hub);
        RunUntilLoaded();
        Assert.True(Hub.ShowRewardAdKind(5));
        Assert.True(AdMob.getAdVideoShowing());

        Talk.StoryStep = 7;   // a script holds the hand-out back
        WatchToTheEnd();
        Assert.False(AdMob.getAdVideoShowing());
        RunUntilLoaded();     // the next video is ready before the script ends
        Host.Step();
        Assert.Empty(Spies.Calls);

        Talk.StoryStep = 0;
        Host.Run(3f);
        Assert.Equal(new[] { "Shinko.OnAdVideoReward5" }, Spies.Calls);
    }

    [Fact]
    public void AVideoClosedBeforeItsRewardPaysNothingEvenAfterAnEarlierReward()
    {
        StartGame();
        Spies.Install(Hub);
        RunUntilLoaded();
        Hub.ShowRewardAdKind(2);
        WatchToTheEnd();
        Host.Step();
        Assert.Equal(new[] { "Shop.OnAdVideoReward2" }, Spies.Calls);

        RunUntilLoaded();
        Assert.True(Hub.ShowRewardAdKind(3));
        LeaveAdCardEarly();   // no rewarded event
        Host.Run(3f);
        Assert.Equal(3, Hub.RewardAdKind);   // pending until a newer request replaces it
        Assert.Equal(new[] { "Shop.OnAdVideoReward2" }, Spies.Calls);
    }

    [Fact]
    public void AWrapperOfASceneLeftBehindNoLongerHearsTheService()
    {
        StartGame();
        var first = AdMob;
        Host.Click("TitleButton");
        Host.Click("StartButton");
        Host.Step();
        var second = AdMob;
        Assert.NotSame(first, second);
        RunUntilLoaded();
        Assert.True(second.isVideoLoaded());
        Assert.False(first.isVideoLoaded());
    }

    [Fact]
    public void TouchesOnTheAdvertCardNeverReachTheGameField()
    {
        StartGame();
        Spies.Install(Hub);
        RunUntilLoaded();
        Assert.True(Hub.ShowRewardAdKind(1));
        Host.TapAt(540, 1344);            // inside the throne's tap field, on the card
        WatchToTheEnd();                  // the close button lies over the invasion field's height
        Host.Step();
        Assert.Equal(new[] { "Obrak.OnAdVideoReward1" }, Spies.Calls);
        Host.TapAt(540, 1344);            // the card is gone: the throne takes the tap again
        Assert.Equal(new[] { "Obrak.OnAdVideoReward1", "Obrak.TapObrak" }, Spies.Calls);
    }
}
