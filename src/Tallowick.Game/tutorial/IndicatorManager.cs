using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Shows <see cref="Indicator"/> when the screen has not been touched for <see cref="waitTime"/> seconds, for the
/// length of its animation, then waits again; a press or a held finger hides it at once and starts the wait afresh.
/// </summary>
public sealed class IndicatorManager : MonoBehaviour
{
    public GameObject? Indicator;
    public float waitTime = 5f;
    public float timecount;
    public float Animtime;
    public bool disableIndicator;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButton(0))
        {
            Indicator?.SetActive(false);
            timecount = 0f;
            disableIndicator = false;
        }
        if (timecount < waitTime)
        {
            timecount += Time.deltaTime;
            if (!disableIndicator) return;
        }
        else if (!disableIndicator)
        {
            Indicator?.SetActive(true);
            Animtime = AnimationLength;
            disableIndicator = true;
        }
        // An animation of no length still shows for one frame, rather than staying up for good.
        Animtime -= Time.deltaTime;
        if (Animtime > 0f) return;
        Indicator?.SetActive(false);
        disableIndicator = false;
        timecount = 0f;
    }

    protected override void OnDisable() => timecount = 0f;

    private float AnimationLength => Indicator?.GetComponent<IIndicatorAnimation>()?.length ?? 0f;
}
