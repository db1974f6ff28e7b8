namespace Tallowick.Kits.BrushCanvas;

/// <summary>Turns every dab into a cloud of small dots spread over its disc (the spray can).</summary>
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
                // Uniform over the disc: radius by square root.
                var r = d.Radius * MathF.Sqrt((float)random.NextDouble());
                var a = (float)(random.NextDouble() * Math.PI * 2);
                var dot = MathF.Max(0.75f, d.Radius * dotRadiusShare * (0.5f + (float)random.NextDouble()));
                scratch.Add(new Dab(d.X + r * MathF.Cos(a), d.Y + r * MathF.Sin(a), dot, d.Color));
            }
        dabs.Clear();
        dabs.AddRange(scratch);
    }
}
