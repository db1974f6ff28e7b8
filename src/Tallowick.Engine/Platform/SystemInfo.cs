namespace Tallowick.Engine;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    private static DeviceInfo Info => PlatformServices.Current.Device;

    /// <summary>Processor frequency in MHz (0 when unknown).</summary>
    public static int processorFrequency => Info.ProcessorFrequencyMHz;
    /// <summary>Main memory in MB (0 when unknown).</summary>
    public static int systemMemorySize => Info.SystemMemoryMB;
    public static int processorCount => Info.ProcessorCount;
    public static string deviceModel => Info.DeviceModel;
    public static string operatingSystem => Info.OperatingSystem;
}
