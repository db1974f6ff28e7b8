namespace Tallowick.Engine;

/// <summary>Whose axes a movement or turn is measured along: the object's own or the world's.</summary>
public enum Space { World, Self }
