using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Tallowick.Engine;

/// <summary>Reads the device facts from Linux's /proc and /sys text; the parsers take the text so they can be tested on samples.</summary>
public static partial class LinuxDeviceInfo
{
    public const string CpuMaxFreqPath = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";
    public const string CpuInfoPath = "/proc/cpuinfo";
    public const string MemInfoPath = "/proc/meminfo";
    public const string ProductNamePath = "/sys/devices/virtual/dmi/id/product_name";
    public const string VendorPath = "/sys/devices/virtual/dmi/id/sys_vendor";
    public const string DeviceTreeModelPath = "/proc/device-tree/model";

    /// <summary>Reads everything through <paramref name="readFile"/> (null for a missing file).</summary>
    public static DeviceInfo Read(Func<string, string?> readFile)
    {
        var mhz = ParseMaxFrequencyKHz(readFile(CpuMaxFreqPath)) / 1000;
        if (mhz <= 0) mhz = ParseCpuInfoMHz(readFile(CpuInfoPath));
        return new DeviceInfo(
            mhz,
            ParseMemTotalMB(readFile(MemInfoPath)),
            ParseModel(readFile(VendorPath), readFile(ProductNamePath), readFile(DeviceTreeModelPath)),
            RuntimeInformation.OSDescription,
            Environment.ProcessorCount);
    }

    /// <summary>The machine's own files; unreadable ones count as missing.</summary>
    public static DeviceInfo ReadMachine() => Read(path =>
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    });

    /// <summary>cpuinfo_max_freq holds kHz as one integer.</summary>
    public static int ParseMaxFrequencyKHz(string? text)
        => long.TryParse(text?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var khz) && khz > 0 && khz < int.MaxValue ? (int)khz : 0;

    /// <summary>The highest "cpu MHz" of /proc/cpuinfo, rounded; 0 where the file has none (many ARM kernels).</summary>
    public static int ParseCpuInfoMHz(string? text)
    {
        if (text == null) return 0;
        var best = 0.0;
        foreach (Match m in CpuMhzLine().Matches(text))
            if (double.TryParse(m.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) best = Math.Max(best, v);
        return (int)Math.Round(best);
    }

    /// <summary>MemTotal of /proc/meminfo in MB.</summary>
    public static int ParseMemTotalMB(string? text)
    {
        if (text == null) return 0;
        var m = MemTotalLine().Match(text);
        if (!m.Success || !long.TryParse(m.Groups[1].Value, CultureInfo.InvariantCulture, out var amount)) return 0;
        var unit = m.Groups[2].Value.ToLowerInvariant();
        var bytes = unit switch { "kb" => amount * 1024, "mb" => amount * 1024 * 1024, "gb" => amount * 1024 * 1024 * 1024, _ => amount };
        return (int)(bytes / (1024 * 1024));
    }

    /// <summary>"Vendor Product" from DMI, else the device-tree model, else "PC".</summary>
    public static string ParseModel(string? vendor, string? product, string? deviceTree)
    {
        static string Clean(string? s) => (s ?? "").Replace("\0", "").Trim();
        var p = Clean(product);
        var v = Clean(vendor);
        if (p.Length > 0) return v.Length > 0 && !p.StartsWith(v, StringComparison.OrdinalIgnoreCase) ? $"{v} {p}" : p;
        var dt = Clean(deviceTree);
        return dt.Length > 0 ? dt : "PC";
    }

    [GeneratedRegex(@"^cpu MHz\s*:\s*([0-9.]+)", RegexOptions.Multiline)]
    private static partial Regex CpuMhzLine();

    [GeneratedRegex(@"^MemTotal:\s*(\d+)\s*(\w*)", RegexOptions.Multiline)]
    private static partial Regex MemTotalLine();
}
