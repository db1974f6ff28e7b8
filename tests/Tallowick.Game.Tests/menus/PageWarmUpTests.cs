/*
 * Checks the background preparation of picture pages: the order of its list, its waiting for idle
 * time, and that a failure doesn't stop it. A private Rig holds a PageWarmUp whose page service is
 * a recorder: a request lands in Asked and stays pending until the test completes Current. The
 * test thereby decides when a page is finished, while the stepped frames decide when the next may
 * start.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.Menus;

public class PageWarmUpTests
{
    /// <summary>A warm-up on its own object, with page preparation that records each request and finishes when told.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new(frameSeconds: 0.1f);
        public readonly ScriptedInputSource Input = new();
        public readonly List<string> Asked = new();
        public TaskCompletionSource Current = new();
        public readonly PageWarmUp WarmUp;

        public Rig()
        {
            Host.Context.SetService(new InputSystem(Input));
            Host.Context.SetService(new PicturePages(_ => Task.CompletedTask, path =>
            {
                Asked.Add(path);
                // A fresh source per request leaves Current pointing at the newest one, so a test
                // ends just that page.
                Current = new TaskCompletionSource();
                return Current.Task;
            }));
            WarmUp = new GameObject("PageWarmUp").AddComponent<PageWarmUp>();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_first_picture_of_every_category_comes_first_then_the_second_and_so_to_the_first_grid_page()
    {
        Assert.Equal(SubSelectionPart.PicturesPerPage * SubSelectionPart.Categories, PageWarmUp.Pictures.Count);
        Assert.Equal(PageWarmUp.Pictures.Count, PageWarmUp.Pictures.Distinct().Count());
        Assert.Equal(new[] { "DovuArt/10.Transport/1", "DovuArt/4.Fruites/1" }, PageWarmUp.Pictures.Take(2));
        Assert.Equal("DovuArt/10.Transport/2", PageWarmUp.Pictures[SubSelectionPart.Categories]);
        Assert.Equal("DovuArt/5.Professions/10", PageWarmUp.Pictures[^1]);
    }

    [Fact]
    public void Pages_are_worked_out_one_at_a_time_while_idle_and_a_press_holds_the_next_one_back()
    {
        using var rig = new Rig();
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(new[] { PageWarmUp.Pictures[0] }, rig.Asked);
        rig.Host.StepSeconds(2f);
        Assert.Single(rig.Asked); // the first is still being worked out

        rig.Input.PressButton(0);
        // The page finishes while the button is down, so the press alone holds the next one back.
        rig.Current.SetResult();
        rig.Host.StepSeconds(2f);
        Assert.Single(rig.Asked); // a finger on the screen: nothing new starts
        rig.Input.ReleaseButton(0);
        // After the release the idle wait has to pass again: half a second is too short, one and a
        // half is enough.
        rig.Host.StepSeconds(0.5f);
        Assert.Single(rig.Asked);
        rig.Host.StepSeconds(1f);
        Assert.Equal(PageWarmUp.Pictures.Take(2), rig.Asked);
    }

    [Fact]
    public void A_failed_page_is_logged_and_the_warm_up_goes_on_until_every_page_was_asked_for()
    {
        using var rig = new Rig();
        rig.Host.StepSeconds(1.5f);
        rig.Current.SetException(new IOException("disk full"));
        // The five spare rounds leave room for frames that start nothing, and the bound ends the
        // loop if the warm-up doesn't switch itself off.
        for (var i = 0; i < PageWarmUp.Pictures.Count + 5 && rig.WarmUp.enabled; i++)
        {
            rig.Host.Step();
            // TrySetResult, since Current may still be the failed request, and SetResult would
            // throw on that.
            rig.Current.TrySetResult();
        }
        Assert.Contains(rig.Host.Log.Lines, l => l.Type == LogType.Exception && l.Message.Contains("disk full"));
        Assert.Equal(PageWarmUp.Pictures, rig.Asked);
        Assert.False(rig.WarmUp.enabled);
    }
}
