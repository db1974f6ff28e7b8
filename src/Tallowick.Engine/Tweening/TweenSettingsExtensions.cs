namespace Tallowick.Engine;

/// <summary>Chainable settings and callbacks of a tween; each returns the same tween.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; return t; }

    /// <summary>Plays <paramref name="loops"/> times (-1 = endlessly).</summary>
    public static T SetLoops<T>(this T t, int loops) where T : Tween { t.loops = loops < 0 ? -1 : Math.Max(1, loops); return t; }

    /// <summary>Plays <paramref name="loops"/> times (-1 = endlessly), repeating as <paramref name="loopType"/> says.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType) where T : Tween { t.loopType = loopType; return t.SetLoops(loops); }

    /// <summary>Waits <paramref name="delay"/> seconds before starting (the start value is read after the delay).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween { t.delay = Math.Max(0f, delay); return t; }

    /// <summary>With <paramref name="isIndependentUpdate"/> the tween runs in real time, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween { t.ignoreTimeScale = isIndependentUpdate; return t; }

    /// <summary>Whether the tween is killed when it completes (default true); a kept tween can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween { t.autoKill = autoKillOnCompletion; return t; }

    /// <summary>The object the tween belongs to, for <c>DOKill</c> and <c>Tweens.Kill(target)</c>; an engine object stops the tween when destroyed.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.target = target; return t; }

    /// <summary>Called once, when the tween first starts playing after its delay.</summary>
    public static T OnStart<T>(this T t, TweenCallback? action) where T : Tween { t.onStart = action; return t; }

    /// <summary>Called every time the tween applies its values.</summary>
    public static T OnUpdate<T>(this T t, TweenCallback? action) where T : Tween { t.onUpdate = action; return t; }

    /// <summary>Called when the tween reaches its end (never for endless loops).</summary>
    public static T OnComplete<T>(this T t, TweenCallback? action) where T : Tween { t.onComplete = action; return t; }

    /// <summary>Called when the tween is killed, including the automatic kill after completion.</summary>
    public static T OnKill<T>(this T t, TweenCallback? action) where T : Tween { t.onKill = action; return t; }
}
