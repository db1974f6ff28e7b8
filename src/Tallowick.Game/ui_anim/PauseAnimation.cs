using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Cycles captions under an animation, each shown for <see cref="CaptionSeconds"/>. An event of the animation can
/// pause it (<see cref="ChangeAnimationSpeed"/> with 0); it plays on when the next caption comes.
/// </summary>
public sealed class PauseAnimation : MonoBehaviour
{
    public const float CaptionSeconds = 3f;

    public Animator? animator;
    public GameObject[] textObjects = [];
    public int index;
    /// <summary>Whether the cycle may run; cleared when the element is hidden.</summary>
    public bool canCycle = true;

    private Coroutine? cycle;

    protected override void OnEnable()
    {
        canCycle = true;
        if (textObjects.Length == 0) { Debug.LogWarning($"PauseAnimation on {name}: no captions to cycle."); return; }
        cycle = StartCoroutine(Cycle());
    }

    protected override void OnDisable()
    {
        canCycle = false;
        StopCoroutine(cycle);
        cycle = null;
    }

    /// <summary>Sets the animation's playback speed (0 pauses it).</summary>
    public void ChangeAnimationSpeed(int speed)
    {
        if (animator != null) animator.speed = speed;
    }

    private IEnumerator Cycle()
    {
        while (canCycle)
        {
            index = ((index % textObjects.Length) + textObjects.Length) % textObjects.Length;
            foreach (var caption in textObjects) caption?.SetActive(false);
            textObjects[index]?.SetActive(true);
            yield return new WaitForSeconds(CaptionSeconds);
            if (animator != null) animator.speed = 1f;
            index = (index + 1) % textObjects.Length;
        }
    }
}
