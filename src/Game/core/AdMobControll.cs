using Obrak.Platform;

namespace Obrak.Game;

/// <summary>
/// The game scene's wrapper over the rewarded-video service: keeps one video preloaded, shows it on
/// request and turns the service's events into flags. It pays no reward itself; the hub hands the
/// reward out once <see cref="isAdVideoView"/> is set and takes it with <see cref="clearAdVideoView"/>.
/// </summary>
public class AdMobControll : Controller
{
    public IRewardedAdService? rewardVideo;

    /// <summary>The video shown last paid its reward, and the hub has not handed it out yet.</summary>
    public bool isAdVideoView;
    public bool isAdVideoLoaded;
    public bool isAdVideoShowing;

    // The interstitial path, which the game does not use.
    public bool isAdIntAuto, isAdIntView, isAdIntLoaded, isAdIntShowing;

    /// <summary>The extras of every request: the content rating of the adverts.</summary>
    public static readonly IReadOnlyDictionary<string, string> RequestExtras =
        new Dictionary<string, string> { ["max_ad_content_rating"] = "T" };

    // The wrapper whose handlers are bound to the service, and that service: a wrapper of a new game
    // scene takes the binding over, so the service never reports to a wrapper of a scene left behind.
    private static AdMobControll? boundWrapper;
    private static IRewardedAdService? boundService;

    public override void Start() => RequestRewardAd();

    /// <summary>Binds the service's events (each handler once) and requests the next video.</summary>
    public void RequestRewardAd()
    {
        isAdVideoLoaded = false;
        rewardVideo = App.Ads;
        if (boundWrapper is { } previous && boundService is { } service && (previous != this || service != rewardVideo))
            previous.Unbind(service);
        rewardVideo.Loaded -= OnAdVideoLoaded;
        rewardVideo.Loaded += OnAdVideoLoaded;
        rewardVideo.Closed -= OnAdVideoClosed;
        rewardVideo.Closed += OnAdVideoClosed;
        rewardVideo.Rewarded -= OnAdVideoRewarded;
        rewardVideo.Rewarded += OnAdVideoRewarded;
        boundWrapper = this;
        boundService = rewardVideo;
        rewardVideo.Load(GameSettings.AdUnitId, RequestExtras);
    }

    private void Unbind(IRewardedAdService service)
    {
        service.Loaded -= OnAdVideoLoaded;
        service.Closed -= OnAdVideoClosed;
        service.Rewarded -= OnAdVideoRewarded;
    }

    /// <summary>
    /// Shows the loaded video; false, with a new request, when none is loaded. Either way a reward
    /// still waiting from an earlier video is dropped: the reward belongs to the video asked for now.
    /// </summary>
    public bool ShowAdVideo()
    {
        isAdVideoView = false;
        if (rewardVideo is null || !rewardVideo.IsLoaded)
        {
            RequestRewardAd();
            return false;
        }
        isAdVideoShowing = true;
        rewardVideo.Show();
        return true;
    }

    // A new video being ready takes nothing from a reward still waiting for its hand-out (a dialogue
    // script may hold the hand-out back until after the next video has loaded).
    public void OnAdVideoLoaded() => isAdVideoLoaded = true;

    public void OnAdVideoClosed()
    {
        RequestRewardAd();
        isAdVideoShowing = false;
    }

    public void OnAdVideoRewarded() => isAdVideoView = true;

    /// <summary>The hub has handed the reward out.</summary>
    public void clearAdVideoView() => isAdVideoView = false;

    public void destroyAdVideo() => rewardVideo = null;

    public bool getAdIntView() => isAdIntView;
    public bool getAdVideoView() => isAdVideoView;
    public bool isIntLoaded() => isAdIntLoaded;
    public bool isVideoLoaded() => isAdVideoLoaded;
    public bool getAdIntShowing() => isAdIntShowing;
    public bool getAdVideoShowing() => isAdVideoShowing;
}
