namespace Tallowick.Engine;

/// <summary>A device layer the engine polls once per frame: the desktop's mouse, keyboard and touch, or a script.</summary>
public interface IInputSource
{
    /// <summary>Whether the device has a touch screen (the desktop has none; its mouse still shows as touch 0).</summary>
    bool TouchSupported { get; }

    /// <summary>Fills <paramref name="frame"/> (already cleared) with the state at this moment.</summary>
    void Poll(InputFrame frame);
}
