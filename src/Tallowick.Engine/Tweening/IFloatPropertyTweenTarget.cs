namespace Tallowick.Engine;

/// <summary>Named float properties that tweens can drive, such as a material's. DOFloat works on it.</summary>
public interface IFloatPropertyTweenTarget
{
    float GetFloat(string name);
    void SetFloat(string name, float value);
}
