using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The review client on the desktop: preparing always succeeds; the flow asks the platform for its review prompt and,
/// where there is none, opens the store page instead. The flow fails only when neither could be opened.
/// </summary>
public sealed class DesktopReviewClient : IReviewClient
{
    private readonly Func<string> storePage;

    public DesktopReviewClient(Func<string> storePage) => this.storePage = storePage;

    public ReviewOperation RequestReviewFlow() => ReviewOperation.Succeeded(new ReviewInfo("desktop"));

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var platform = PlatformServices.Current;
        return platform.RequestReview() || platform.OpenURL(storePage())
            ? ReviewOperation.Succeeded()
            : ReviewOperation.Failed("The store page could not be opened.");
    }
}
