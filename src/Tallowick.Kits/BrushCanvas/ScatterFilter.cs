namespace Tallowick.Kits.BrushCanvas;

/// <summary>Turns every dab into a cloud of dots spread over its disc, densest at the centre (the spray can).</summary>
public sealed class ScatterFilter : IStrokeFilter
{
    private readonly int dotsPerDab;
    private readonly float dotRadiusShare;
    private readonly List<Dab> scratch = new();

    public ScatterFilter(int dotsPerDab, float dotRadiusShare)
    {
        this.dotsPerDab = dotsPerDab;
        this.dotRadiusShare = dotRadiusShare;
    }

    public void Apply(List<Dab> dabs, Random random)
    {
        scratch.Clear();
        foreach (var d in dabs)
            for (var i = 0; i < dotsPerDab; i++)
            {
                // A uniform radius (not its square root) crowds the dots towards the centre: solid in the middle, misty at the rim.
                var r = d.Radius * (float)random.NextDouble();
                var a = (float)(random.NextDouble() * Math.PI * 2);
                var dot = MathF.Max(1.5f, d.Radius * dotRadiusShare * (0.5f + (float)random.NextDouble()));
                scratch.Add(new Dab(d.X + r * MathF.Cos(a), d.Y + r * MathF.Sin(a), dot, d.Color));
            }
        dabs.Clear();
        dabs.AddRange(scratch);
    }
}
