/*
 * Hands out sprites through a cache held as a service of the current engine context rather than in
 * static fields, so they are shared within that context.
 */
using Tallowick.Engine;

namespace Tallowick;

/// <summary>The settings switches' and tabs' sprites, loaded from resources on first use.</summary>
public static class SwitchSprites
{
    public const string OnPath = "UI/Toggle Button/button-on";
    public const string OffPath = "UI/Toggle Button/button-off";
    public const string TabPath = "UI/Tab Button/Tab-Selected";

    private sealed class Cache { public Sprite? On, Off, Tab; }

    private static Cache State => EngineContext.Current.GetOrAddService(() => new Cache());

    /// <summary>
    /// A load that finds nothing leaves the field null, so the next read tries again and callers
    /// must accept null.
    /// </summary>
    public static Sprite? On => State.On ??= Resources.Load<Sprite>(OnPath);
    public static Sprite? Off => State.Off ??= Resources.Load<Sprite>(OffPath);
    public static Sprite? Tab => State.Tab ??= Resources.Load<Sprite>(TabPath);
}
