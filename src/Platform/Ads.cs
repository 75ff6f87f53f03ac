namespace Obrak.Platform;

/// <summary>A rewarded-video advertising service. Its events fire on the main thread, inside a frame.</summary>
public interface IRewardedAdService
{
    void Initialize(string appId);

    /// <summary>Requests a video; <see cref="Loaded"/> fires when it is ready.</summary>
    void Load(string adUnitId, IReadOnlyDictionary<string, string> extras);

    bool IsLoaded { get; }

    /// <summary>Shows the loaded video; does nothing when none is loaded.</summary>
    void Show();

    event Action? Loaded;
    event Action? Rewarded;
    event Action? Closed;

    /// <summary>Advances the service by one frame.</summary>
    void Step(float dt);

    /// <summary>Widgets the service draws above the scene (the advert card), or null.</summary>
    Widget? Overlay { get; }
}

/// <summary>
/// A stand-in for the advertising network: a load completes about 1.5 s after the request, always in
/// a later frame; showing opens a full-screen card with a 5 s countdown and then a close button.
/// The rewarded event fires when the countdown completes, the closed event when the card is closed.
/// </summary>
public sealed class StandInAdService : IRewardedAdService
{
    public const float LoadTime = 1.5f;
    public const float WatchTime = 5f;

    private float loadLeft = -1;
    private bool loadedThisFrame;
    private float watchLeft;
    private bool showing;
    private bool rewardGiven;
    private readonly Panel card;
    private readonly Text heading, countdown, closeLabel;
    private readonly Button close;
    private bool japanese;

    // The card's words, in the language played when it opens.
    private static readonly (string Japanese, string English) Heading = ("広告", "Advertisement"),
        Earned = ("報酬獲得", "Reward earned"), CloseWords = ("閉じる ×", "Close ×");

    public StandInAdService()
    {
        // A layer of its own, so it is placed at the canvas centre like a scene's root.
        card = new Panel("AdCard", CanvasMapping.Width / 2f, CanvasMapping.Height / 2f, CanvasMapping.Width, CanvasMapping.Height)
        {
            Background = new Color(0.05f, 0.05f, 0.08f, 0.96f),
            Modal = true,
            BlocksPointer = true,
            Active = false,
        };
        heading = card.Add(new Text("AdCardTitle", 0, 300, 900, 200, "", 64));
        countdown = card.Add(new Text("AdCardCountdown", 0, 0, 900, 200, "", 96));
        close = card.Add(new Button("AdCardClose", 0, -400, 400, 140) { Color = new Color(0.3f, 0.3f, 0.35f), Active = false });
        closeLabel = close.Add(new Text("AdCardCloseLabel", 0, 0, 400, 140, "", 56));
        close.OnClick = CloseCard;
    }

    public string? AppId { get; private set; }
    public string? LastAdUnitId { get; private set; }
    public IReadOnlyDictionary<string, string>? LastExtras { get; private set; }
    public int LoadRequests { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsShowing => showing;
    public Widget? Overlay => card;

    public event Action? Loaded;
    public event Action? Rewarded;
    public event Action? Closed;

    public void Initialize(string appId) => AppId = appId;

    public void Load(string adUnitId, IReadOnlyDictionary<string, string> extras)
    {
        LastAdUnitId = adUnitId;
        LastExtras = new Dictionary<string, string>(extras);
        LoadRequests++;
        if (loadLeft < 0) { loadLeft = LoadTime; loadedThisFrame = true; }
    }

    public void Show()
    {
        if (!IsLoaded || showing) return;
        IsLoaded = false;
        showing = true;
        rewardGiven = false;
        watchLeft = WatchTime;
        card.Active = true;
        close.Active = false;
        japanese = App.IsJapanese();
        heading.Content = Words(Heading);
        closeLabel.Content = Words(CloseWords);
        UpdateCountdown();
    }

    public void Step(float dt)
    {
        if (loadLeft >= 0)
        {
            // A load never completes in the frame that asked for it.
            if (loadedThisFrame) loadedThisFrame = false;
            else
            {
                loadLeft -= dt;
                if (loadLeft <= 0)
                {
                    loadLeft = -1;
                    IsLoaded = true;
                    Loaded?.Invoke();
                }
            }
        }
        if (showing && !rewardGiven)
        {
            watchLeft -= dt;
            if (watchLeft <= 0)
            {
                rewardGiven = true;
                close.Active = true;
                Rewarded?.Invoke();
            }
            UpdateCountdown();
        }
    }

    /// <summary>The viewer leaves the advert before its end (a back key): the card closes, no reward follows.</summary>
    public void Dismiss() => CloseCard();

    private void UpdateCountdown() =>
        countdown.Content = rewardGiven ? Words(Earned) : ((int)MathF.Ceiling(Math.Max(0, watchLeft))).ToString();

    private string Words((string Japanese, string English) text) => japanese ? text.Japanese : text.English;

    private void CloseCard()
    {
        if (!showing) return;
        showing = false;
        card.Active = false;
        Closed?.Invoke();
    }
}
