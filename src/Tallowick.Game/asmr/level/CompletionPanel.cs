using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The cheer shown over a finished character: its images and god rays fade in, the picture frame settles in place.</summary>
public sealed class CompletionPanel : MonoBehaviour
{
    public List<Image> CompleteScreenObject = new();
    public Image? godRays;
    public RectTransform? rawImage;

    protected override void OnEnable()
    {
        foreach (var image in CompleteScreenObject) if (image) image.DOFade(1f, 0.5f).SetEase(Ease.Linear);
        godRays?.DOFade(0.7f, 0.5f);
        if (rawImage == null) return;
        Tweens.Sequence()
            .Append(rawImage.DOAnchorPos(new Vector2(8f, 30f), 0.5f).SetEase(Ease.Linear))
            .Join(rawImage.DOScale(1f, 0.5f).SetEase(Ease.Linear));
    }

    protected override void OnDisable()
    {
        foreach (var image in CompleteScreenObject) if (image) image.DOFade(0f, Time.deltaTime);
        godRays?.DOFade(0f, Time.deltaTime);
    }
}
