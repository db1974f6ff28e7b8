namespace Tallowick.Engine;

/// <summary>Where an <see cref="Animator"/> is: its state, the state's clip length and the progress through it (1 = one play).</summary>
public readonly record struct AnimatorStateInfo(string name, float length, float normalizedTime, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
