namespace Tallowick;

/// <summary>The store's in-app review client: prepare a review flow, then launch it with what preparing returned.</summary>
public interface IReviewClient
{
    ReviewOperation RequestReviewFlow();
    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
