using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The hold hint: breathes in until the child first draws ("ShowHandHolding" becomes 1), and never shows again.</summary>
public sealed class HandHolding : MonoBehaviour
{
    /// <summary>The hint's graphic (a text or an image) whose alpha breathes.</summary>
    public Graphic? hint;

    private bool started;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(AsmrKeys.ShowHandHolding, 0) != 0)
        {
            gameObject.SetActive(false);
            return;
        }
        var target = hint ?? GetComponent<Graphic>();
        target?.DOFade(1f, 1f).SetEase(Ease.Linear).SetDelay(0.3f).SetLoops(-1, LoopType.Yoyo);
        started = true;
    }

    protected override void Update()
    {
        if (started && PlayerPrefs.GetInt(AsmrKeys.ShowHandHolding, 0) == 1) gameObject.SetActive(false);
    }
}
