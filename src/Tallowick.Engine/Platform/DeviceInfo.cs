namespace Tallowick.Engine;

/// <summary>What the machine says about itself; read once by the platform services.</summary>
public sealed record DeviceInfo(int ProcessorFrequencyMHz, int SystemMemoryMB, string DeviceModel, string OperatingSystem, int ProcessorCount)
{
    public static DeviceInfo Unknown { get; } = new(0, 0, "Unknown", "Unknown", 1);
}
