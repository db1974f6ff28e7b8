/*
 * Feeds invented file contents to the Linux device reader and compares the frequency, memory and
 * model text it derives, so results don't depend on the computer running the tests. A lookup
 * delegate stands between the reader and the file system, and model parsing is also called
 * directly with its three raw strings. The last test checks the other end, where SystemInfo
 * returns the values of the installed services.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Platform;

public class LinuxDeviceInfoTests
{
    /// <summary>
    /// The two cores differ on purpose: the expected 3901 is 3900.518 rounded, so taking the first
    /// core's 1992.002 would fail.
    /// </summary>
    private const string X86CpuInfo = """
        processor	: 0
        model name	: Intel(R) Core(TM) i7-8565U CPU @ 1.80GHz
        cpu MHz		: 1992.002

        processor	: 1
        model name	: Intel(R) Core(TM) i7-8565U CPU @ 1.80GHz
        cpu MHz		: 3900.518
        """;

    private const string ArmCpuInfo = """
        processor	: 0
        BogoMIPS	: 108.00
        Features	: fp asimd evtstrm crc32 cpuid
        CPU implementer	: 0x41
        """;

    private const string MemInfo = """
        MemTotal:       16318416 kB
        MemFree:         1022312 kB
        MemAvailable:    9876543 kB
        """;

    /// <summary>
    /// Memory is cut down to whole megabytes: 16318416 / 1024 = 15935.95 gives 15935. The unit
    /// counts too, since "2048 MB" stays 2048. Unparsable text falls through to the next source
    /// just as null does, and a value found nowhere becomes 0.
    /// </summary>
    public static TheoryData<string?, string?, string?, int, int> Machines => new()
    {
        // cpufreq max (kHz), cpuinfo, meminfo, expected MHz, expected MB
        { "4600000\n", X86CpuInfo, MemInfo, 4600, 15935 },
        { null, X86CpuInfo, MemInfo, 3901, 15935 },
        { "garbage", X86CpuInfo, "MemTotal: 2048 MB\n", 3901, 2048 },
        { null, ArmCpuInfo, "MemTotal:        3887004 kB", 0, 3795 },
        { "1800000", ArmCpuInfo, null, 1800, 0 },
        { null, null, "MemFree: 10 kB", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Frequency_and_memory_come_from_the_first_source_that_has_them(string? maxFreq, string? cpuInfo, string? memInfo, int mhz, int mb)
    {
        var files = new Dictionary<string, string?>
        {
            [LinuxDeviceInfo.CpuMaxFreqPath] = maxFreq,
            [LinuxDeviceInfo.CpuInfoPath] = cpuInfo,
            [LinuxDeviceInfo.MemInfoPath] = memInfo,
        };
        // Paths outside the dictionary also come back as null, which is why the model below falls
        // back to "PC".
        var info = LinuxDeviceInfo.Read(p => files.GetValueOrDefault(p));

        Assert.Equal((mhz, mb), (info.ProcessorFrequencyMHz, info.SystemMemoryMB));
        Assert.Equal("PC", info.DeviceModel);
        Assert.True(info.ProcessorCount >= 1);
    }

    /// <summary>
    /// A product that already begins with the vendor doesn't get it twice, line ends and the
    /// trailing NUL are trimmed, and blank strings count as missing.
    /// </summary>
    [Theory]
    [InlineData("LENOVO\n", "20KH006MGE\n", null, "LENOVO 20KH006MGE")]
    [InlineData("Dell Inc.", "Dell Inc. XPS 13", null, "Dell Inc. XPS 13")]
    [InlineData(null, null, "Raspberry Pi 4 Model B Rev 1.4\0", "Raspberry Pi 4 Model B Rev 1.4")]
    [InlineData("", "  ", "", "PC")]
    public void The_model_names_vendor_and_product_or_the_board(string? vendor, string? product, string? tree, string expected)
        => Assert.Equal(expected, LinuxDeviceInfo.ParseModel(vendor, product, tree));

    [Fact]
    public void SystemInfo_reads_the_installed_services()
    {
        using var host = new HeadlessHost();
        PlatformServices.Install(host.Context, new RecordingPlatformServices { Device = new DeviceInfo(2400, 8192, "Test Box", "Linux", 8) });
        Assert.Equal((2400, 8192, "Test Box", "Linux", 8),
            (SystemInfo.processorFrequency, SystemInfo.systemMemorySize, SystemInfo.deviceModel, SystemInfo.operatingSystem, SystemInfo.processorCount));
    }
}
