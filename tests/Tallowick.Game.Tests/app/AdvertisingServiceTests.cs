using Tallowick.Engine;

namespace Tallowick.Tests.App;

public class AdvertisingServiceTests
{
    [Fact]
    public void Interstitials_are_spaced_by_the_delay_and_thinned_by_the_skip_count()
    {
        using var host = new HeadlessHost();
        var delay = 20f;
        var ads = new AdvertisingService(() => delay, skipCount: 2);
        // Requests at these times; the first two that pass the spacing test are skipped, the third shows.
        var shown = new[] { 0f, 1f, 2f, 3f, 10f, 22f, 23f, 24f }.Where(ads.RequestInterstitial).ToArray();
        Assert.Equal(new[] { 2f, 24f }, shown);

        delay = 100f; // a new configuration applies to the next request
        Assert.False(ads.RequestInterstitial(90f));
        Assert.Equal(2, ads.InterstitialsShown);
    }

    [Fact]
    public void Without_a_skip_count_every_spaced_request_counts()
    {
        using var host = new HeadlessHost();
        var ads = new AdvertisingService(() => 5f, skipCount: 0);
        Assert.Equal(new[] { 0f, 5f, 11f }, new[] { 0f, 4.9f, 5f, 6f, 11f }.Where(ads.RequestInterstitial).ToArray());
    }
}
