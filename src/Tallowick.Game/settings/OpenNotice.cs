using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick;

/// <summary>
/// Says at the top of the screen what the computer could not open (no browser, mail program or file manager took
/// it), with its address, so a grown-up who pressed a link or a folder button sees why nothing came and can get
/// there another way. It leaves after <see cref="ShowSeconds"/> and takes no taps.
/// </summary>
public sealed class OpenNotice : MonoBehaviour
{
    public const float ShowSeconds = 8f;

    /// <summary>The bar that shows and hides; this component stays on its active parent, so its clock keeps running.</summary>
    public GameObject? bar;
    public LocalisedText? text;

    private float hideAt;

    public void Show(string address)
    {
        if (bar == null || text == null) return;
        text.key = GameTexts.OpenFailed;
        text.SetArguments(Shown(address));
        bar.SetActive(true);
        hideAt = Time.unscaledTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (bar != null && bar.activeSelf && Time.unscaledTime >= hideAt) bar.SetActive(false);
    }

    // A mail link shows its address alone, without the subject and body it carries.
    private static string Shown(string address)
    {
        if (!address.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)) return address;
        var end = address.IndexOf('?');
        return end < 0 ? address["mailto:".Length..] : address["mailto:".Length..end];
    }
}
