using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>Connectivity status as the watcher last saw it.</summary>
public enum NetworkStatus { NotChecked, Available, NotAvailable }

/// <summary>
/// Polls a well-known address (a setting) every two seconds with a four-second time-out and shows
/// or hides the no-network and loading panels accordingly.
/// </summary>
public sealed class OfflineChecker : MonoBehaviour
{
    public NetworkStatus status = NetworkStatus.NotChecked;
    public GameObject? noNetworkPanel;
    public GameObject? loadingPanel;
    /// <summary>Answers one probe: true when the address answered. Replaced in tests.</summary>
    public Func<string, TimeSpan, Task<bool>> probe = Probe;

    private Coroutine? watching;

    /// <summary>One watch loop at a time; it stops with the object and starts again when the object comes back.</summary>
    protected override void OnEnable()
    {
        if (watching is { IsFinished: false }) return;
        watching = StartCoroutine(Watch());
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            yield return new WaitForSeconds(2f);
            var check = probe(AppSettings.Current.OfflineCheckUrl, TimeSpan.FromSeconds(4));
            yield return new WaitUntil(() => check.IsCompleted);
            if (check.IsCompletedSuccessfully && check.Result)
            {
                status = NetworkStatus.Available;
                if (loadingPanel != null) loadingPanel.SetActive(false);
                if (noNetworkPanel != null) noNetworkPanel.SetActive(false);
            }
            else
            {
                status = NetworkStatus.NotAvailable;
                if (noNetworkPanel != null) noNetworkPanel.SetActive(true);
            }
        }
    }

    /// <summary>The retry button: shows the loading panel until the next probe answers.</summary>
    public void Retry()
    {
        if (loadingPanel != null) loadingPanel.SetActive(true);
    }

    private static async Task<bool> Probe(string address, TimeSpan timeout)
    {
        try
        {
            using var http = new HttpClient { Timeout = timeout };
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            return false;
        }
    }
}
