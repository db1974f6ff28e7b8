using Tallowick.Engine;

namespace Tallowick;

/// <summary>An idle indicator made of the hand: each time it is shown the hand fades in where it stands and taps once.</summary>
public sealed class HandTapHint : MonoBehaviour, IIndicatorAnimation
{
    public GenericHandIndicator? hand;

    /// <summary>The tap: the wait before the press, down and up, and the fade out.</summary>
    public float length => GenericHandIndicator.PressDelay + 2f * GenericHandIndicator.PressTime + GenericHandIndicator.OutTime;

    protected override void OnEnable()
    {
        if (hand == null) return;
        // Each showing starts from a hidden, unpressed hand, whatever the last one was cut off at.
        hand.transform.localScale = Vector3.one;
        if (hand.spriteRenderer != null) hand.spriteRenderer.color = hand.spriteRenderer.color with { a = 0f };
        hand.Click();
    }
}
