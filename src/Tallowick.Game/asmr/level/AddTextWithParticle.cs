using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>An appreciation word ("Great!") picked at random, breathing in and out as it rises.</summary>
public sealed class AddTextWithParticle : MonoBehaviour
{
    public List<Sprite> appreciativeTextSprite = new();
    public SpriteRenderer? textRenderer;
    internal Random random = Random.Shared;

    protected override void Start()
    {
        if (appreciativeTextSprite.Count == 0 || textRenderer == null) return;
        textRenderer.sprite = appreciativeTextSprite[random.Next(appreciativeTextSprite.Count)];
        // Started together: the endless fade would never let a sequence reach the move's end.
        textRenderer.DOFade(1f, 0.8f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        transform.DOMove(new Vector3(0f, 1f, 0f), 3.5f).SetEase(Ease.Linear);
    }
}
