using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The five-star rating panel: one to three stars lead, behind the gate, to the feedback mail; four or five start
/// the in-app review.
/// </summary>
public sealed class RateUs : MonoBehaviour
{
    public Sprite? offStar, onStar;
    /// <summary>The five stars, left to right.</summary>
    public List<Image> stars = new();

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    protected override void OnEnable()
    {
        foreach (var s in stars) if (s != null) s.sprite = offStar;
        GrownUps.HideBanner();
    }

    /// <summary>Star <paramref name="starID"/> (0..4) was tapped.</summary>
    public void OnClick(int starID)
    {
        for (var i = 0; i < stars.Count; i++) if (stars[i] != null) stars[i].sprite = i <= starID ? onStar : offStar;
        Analytics.LogEvent("rate_stars", ("stars", starID + 1));
        // A few frames let the lit stars show before anything else opens.
        DOVirtual.DelayedCall(5f * Time.unscaledDeltaTime, () => AfterRating(starID));
    }

    private void AfterRating(int starID)
    {
        if (starID < 3)
        {
            GrownUps.Gate(() =>
            {
                hub?.settings?.Feedback();
                gameObject.SetActive(false);
            });
            return;
        }
        hub?.reviewManager?.ShowRateUs();
        DOVirtual.DelayedCall(0.5f, () => { if (this) gameObject.SetActive(false); });
    }
}
