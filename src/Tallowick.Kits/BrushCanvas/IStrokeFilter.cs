namespace Tallowick.Kits.BrushCanvas;

/// <summary>One link of a brush's chain: reshapes the dabs a stroke segment produced before the tip lays them.</summary>
public interface IStrokeFilter
{
    void Apply(List<Dab> dabs, Random random);
}
