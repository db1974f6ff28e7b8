namespace Tallowick.Engine;

/// <summary>Keeps a routine waiting while its tween is alive and not yet complete.</summary>
internal sealed class TweenCompletionWait(Tween? tween) : CustomYieldInstruction
{
    public override bool keepWaiting => tween is { active: true, completed: false };
}
