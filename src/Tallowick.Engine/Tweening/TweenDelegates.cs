namespace Tallowick.Engine;

/// <summary>A tween callback (start, update, complete, kill, sequence callbacks, delayed calls).</summary>
public delegate void TweenCallback();

/// <summary>Reads the current value of a tweened property.</summary>
public delegate T DOGetter<out T>();

/// <summary>Writes a new value of a tweened property.</summary>
public delegate void DOSetter<in T>(T pNewValue);
