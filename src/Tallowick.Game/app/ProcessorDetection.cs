using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Classifies the processor from the Android hardware string and board-platform property.
/// Off Android the platform gives no such strings, so the hub reports <see cref="ProcessorType.Unknown"/>;
/// the rules are kept as plain functions of the strings so they can be checked anywhere.
/// </summary>
public static class ProcessorDetection
{
    private static readonly (string Codename, int Model)[] Codenames =
    [
        ("kona", 865), ("bengal", 662), ("lito", 765), ("trinket", 720), ("atoll", 730), ("sdm", 0), ("msm", 0),
    ];

    /// <summary>The tier of a Snapdragon model number: 1..720 is low, anything else (0 and unknown included) high.</summary>
    public static ProcessorType TierOf(int model) => model >= 1 && model <= 720 ? ProcessorType.SnapdragonLow : ProcessorType.SnapdragonHigh;

    public static ProcessorType Classify(string hardware, string platform)
    {
        Debug.Log("Hardware: " + hardware);
        Debug.Log("Platform: " + platform);
        var lower = platform.ToLowerInvariant();
        foreach (var (codename, model) in Codenames)
            if (lower == codename) return TierOf(model);
        if (hardware.Contains("qcom", StringComparison.Ordinal) || platform.Contains("msm", StringComparison.Ordinal)
            || platform.Contains("sdm", StringComparison.Ordinal) || platform.Contains("sm", StringComparison.Ordinal))
            return TierOf(ExtractSnapdragonModel(platform));
        if (hardware.Contains("mt", StringComparison.Ordinal) || platform.Contains("mt", StringComparison.Ordinal)) return ProcessorType.MediaTek;
        if (hardware.Contains("exynos", StringComparison.Ordinal) || platform.Contains("exynos", StringComparison.Ordinal)) return ProcessorType.Exynos;
        if (hardware.Contains("kirin", StringComparison.Ordinal) || platform.Contains("kirin", StringComparison.Ordinal)) return ProcessorType.Kirin;
        return ProcessorType.Unknown;
    }

    /// <summary>The number after the first "msm", "sdm" or "sm" that has digits after it; int.MaxValue (high tier) when none has.</summary>
    public static int ExtractSnapdragonModel(string platform)
    {
        foreach (var keyword in new[] { "msm", "sdm", "sm" })
        {
            var at = platform.IndexOf(keyword, StringComparison.Ordinal);
            if (at < 0) continue;
            var start = at + keyword.Length;
            var end = start;
            while (end < platform.Length && char.IsAsciiDigit(platform[end])) end++;
            if (end > start && int.TryParse(platform.AsSpan(start, end - start), out var model)) return model;
        }
        return int.MaxValue;
    }
}
