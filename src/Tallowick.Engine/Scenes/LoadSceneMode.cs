namespace Tallowick.Engine;

/// <summary>Single replaces every loaded scene (except the don't-destroy scene); Additive adds one.</summary>
public enum LoadSceneMode { Single, Additive }
