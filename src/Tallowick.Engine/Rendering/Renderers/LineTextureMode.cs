namespace Tallowick.Engine;

/// <summary>How a line maps its texture along its length.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line.</summary>
    Stretch,
    /// <summary>Once per world unit (times the material's texture scale).</summary>
    Tile,
    /// <summary>Evenly per point, whatever the segment lengths.</summary>
    DistributePerSegment,
    /// <summary>Once per segment.</summary>
    RepeatPerSegment,
}
