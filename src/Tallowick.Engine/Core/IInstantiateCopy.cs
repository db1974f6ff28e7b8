namespace Tallowick.Engine;

/// <summary>
/// A field value that knows how to copy itself when its owner is instantiated;
/// <paramref name="remap"/> maps objects of the original tree to their copies.
/// </summary>
public interface IInstantiateCopy
{
    object Copy(Func<object?, object?> remap);
}
