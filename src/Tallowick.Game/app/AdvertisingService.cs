using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The advertising hooks of a children's desktop game: the pacing of interstitials, the banner's state and
/// the consent-form request are kept and logged, but nothing is ever shown and nothing is sent.
/// </summary>
public sealed class AdvertisingService
{
    private readonly Func<float> delayTime;
    private readonly int skipCount;
    private float? lastShownAt;
    private int skipped;

    /// <param name="delayTime">Minimum seconds between two interstitials (the active configuration's).</param>
    /// <param name="skipCount">Requests passing the spacing test that are skipped before one is shown.</param>
    public AdvertisingService(Func<float> delayTime, int skipCount)
    {
        this.delayTime = delayTime;
        this.skipCount = Math.Max(0, skipCount);
    }

    public bool BannerVisible { get; private set; }
    public int InterstitialsShown { get; private set; }
    public bool ConsentRequested { get; private set; }

    /// <summary>Handles one interstitial request at <paramref name="now"/> (unscaled seconds); true when one would show.</summary>
    public bool RequestInterstitial(float now)
    {
        if (lastShownAt is { } last && now - last < delayTime())
        {
            Debug.Log("Interstitial request ignored: too soon after the last one.");
            return false;
        }
        if (skipped < skipCount)
        {
            skipped++;
            Debug.Log($"Interstitial request skipped ({skipped} of {skipCount}).");
            return false;
        }
        skipped = 0;
        lastShownAt = now;
        InterstitialsShown++;
        Debug.Log("Interstitial due; none is shown in this game.");
        return true;
    }

    public void ShowBanner(string sceneName)
    {
        BannerVisible = true;
        Debug.Log($"Banner requested in {sceneName}; none is shown in this game.");
    }

    public void HideBanner()
    {
        if (!BannerVisible) return;
        BannerVisible = false;
        Debug.Log("Banner hidden.");
    }

    public void ShowConsentForm()
    {
        ConsentRequested = true;
        Debug.Log("Consent form requested; no advertising partner is used, so nothing is asked.");
    }
}
