namespace CityBrawl.Engine;

public sealed partial class AdService
{
    private readonly List<BannerSlot> banners = new();

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>Every live banner, shown or hidden, oldest first.</summary>
    public IReadOnlyList<BannerSlot> Banners => banners;

    /// <summary>True when a pointer at this window position belongs to an ad, not to the game.</summary>
    public bool CapturesPointerAt(float x, float y)
    {
        if (FullScreenAdActive) return true;
        var screen = World.Feature<ScreenSize>();
        foreach (var banner in banners)
            if (banner.IsVisible && banner.AreaOn(screen.Width, screen.Height).Contains(x, y)) return true;
        return false;
    }

    /// <summary>The viewer closes the ad on screen; false while it cannot be closed yet.</summary>
    public bool CloseShowing()
    {
        Note(InputEventKind.AdClose);
        if (Showing is not { CanClose: true }) return false;
        EndShowing(AdEventKind.Closed);
        return true;
    }

    /// <summary>The viewer skips the video on screen; false when there is nothing to skip.</summary>
    public bool SkipShowing()
    {
        Note(InputEventKind.AdSkip);
        if (Showing is not { CanSkip: true }) return false;
        EndShowing(AdEventKind.Skipped);
        return true;
    }

    /// <summary>The video on screen plays to its end and the viewer closes it.</summary>
    public bool WatchShowingToEnd()
    {
        Note(InputEventKind.AdWatchToEnd);
        if (Showing == null) return false;
        Showing.Elapsed = Showing.Duration;
        CompleteShowing();
        EndShowing(AdEventKind.Closed);
        return true;
    }

    /// <summary>The ad on screen cannot be played and goes away.</summary>
    public bool FailShowing(string message = "The ad could not be played")
    {
        World?.Journal.Note(new InputEvent(InputEventKind.AdFail, Name: message));
        if (Showing == null) return false;
        EndShowing(AdEventKind.ShowFailed, message);
        return true;
    }

    /// <summary>The platform takes the ad's window away without the viewer closing it.</summary>
    public bool TearDownShowing()
    {
        Note(InputEventKind.AdTearDown);
        if (Showing == null) return false;
        EndShowing(AdEventKind.WindowTornDown);
        return true;
    }

    /// <summary>The network reports the reward of the video on screen (again, if it already did).</summary>
    public bool RewardShowing()
    {
        Note(InputEventKind.AdReward);
        if (Showing is not { GrantsReward: true }) return false;
        Announce(Showing.Slot, AdEventKind.Completed);
        return true;
    }

    /// <summary>The viewer clicks the ad on screen.</summary>
    public void ClickShowing()
    {
        Note(InputEventKind.AdClickShowing);
        if (Showing != null) Announce(Showing.Slot, AdEventKind.Clicked);
    }

    public void ClickBanner(BannerSlot banner)
    {
        World?.Journal.Note(new InputEvent(InputEventKind.AdClickBanner, banners.IndexOf(banner)));
        if (banner.IsVisible && !banner.IsDisposed) Announce(banner, AdEventKind.Clicked);
    }

    /// <summary>A recorded click on the banner that was at this place in <see cref="Banners"/>.</summary>
    internal void ClickBannerAt(int index)
    {
        if ((uint)index < (uint)banners.Count) ClickBanner(banners[index]);
    }

    // What the viewer does to an ad comes from outside the game: recordings keep it.
    private void Note(InputEventKind kind) => World?.Journal.Note(new InputEvent(kind));

    internal bool OpenFullScreen(AdSlot slot)
    {
        if (Showing != null) return false;
        float duration = slot.Format == AdFormat.Interstitial ? InterstitialCountdown : VideoLength;
        Showing = new FullScreenAd(slot, duration);
        Announce(slot, AdEventKind.ShowStarted);
        return true;
    }

    /// <summary>An ad reloaded or disposed while on screen leaves the screen without a word.</summary>
    internal void DropShowing(AdSlot slot)
    {
        if (Showing?.Slot == slot) Showing = null;
    }

    internal void TrackBanner(BannerSlot banner) => banners.Add(banner);

    private void TickShowing(float realDelta)
    {
        if (Showing == null || Showing.Completed) return;
        Showing.Elapsed += realDelta;
        if (Showing.Elapsed + 1e-4f >= Showing.Duration) CompleteShowing();
    }

    private void CompleteShowing()
    {
        if (Showing == null || Showing.Completed) return;
        Showing.Completed = true;
        if (Showing.GrantsReward) Announce(Showing.Slot, AdEventKind.Completed);
    }

    private void EndShowing(AdEventKind kind, string message = "")
    {
        var slot = Showing!.Slot;
        Showing = null;
        slot.MarkUsed();
        Announce(slot, kind, message);
    }

    private void DropBannersOfDestroyedOwners()
    {
        for (int i = banners.Count - 1; i >= 0; i--)
        {
            var owner = banners[i].BoundTo;
            if (owner != null && owner.IsDestroyed) banners[i].DropWithOwner();
        }
    }
}
