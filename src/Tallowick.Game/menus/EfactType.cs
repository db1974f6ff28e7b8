namespace Tallowick;

/// <summary>The movement of a decoration animation.</summary>
public enum EfactType
{
    SpringRotate,
    Rotate,
    Scale,
    MoveUpDown,
}
