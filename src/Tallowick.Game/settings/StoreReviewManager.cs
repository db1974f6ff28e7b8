using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The in-app review held by the hub: one review flow is prepared per run; a high rating launches it and then offers
/// the store page behind the gate. Without a prepared review the gated store page is offered at once.
/// </summary>
public sealed class StoreReviewManager : MonoBehaviour
{
    /// <summary>Makes the platform's review client on first preparation.</summary>
    public Func<IReviewClient> createClient = () => new DesktopReviewClient(StorePage);

    private IReviewClient? reviewClient;
    private ReviewInfo? reviewInfo;
    private Coroutine? preparing;

    public bool HasPreparedReview => reviewInfo != null;

    private static string StorePage() => HubServices.Require<NewGameManager>(nameof(StoreReviewManager))?.RateUsLink ?? new NewGameManager().RateUsLink;

    /// <summary>Prepares a review flow once per run; a failure is logged and not retried.</summary>
    public void LoadReview()
    {
        if (reviewInfo != null || preparing != null) return;
        preparing = StartCoroutine(Prepare());
    }

    private IEnumerator Prepare()
    {
        reviewClient ??= createClient();
        var request = reviewClient.RequestReviewFlow();
        yield return request;
        if (request.Error != null)
        {
            Debug.LogError("Review request failed: " + request.Error);
            yield break;
        }
        reviewInfo = request.Result;
    }

    public void ShowRateUs()
    {
        if (reviewInfo == null)
        {
            GrownUps.Gate(OpenStorePage);
            return;
        }
        StartCoroutine(Review(reviewInfo));
    }

    private IEnumerator Review(ReviewInfo info)
    {
        reviewClient ??= createClient();
        var flow = reviewClient.LaunchReviewFlow(info);
        yield return flow;
        reviewInfo = null;
        GrownUps.Gate(OpenStorePage);
        if (flow.Error == null) PlayerPrefs.SetInt(PrefKeys.AlreadyRate, PrefKeys.AlreadyRateDone);
    }

    private static void OpenStorePage()
    {
        GrownUps.Open(StorePage());
        PlayerPrefs.SetInt(PrefKeys.AlreadyRate, PrefKeys.AlreadyRateDone);
    }
}
