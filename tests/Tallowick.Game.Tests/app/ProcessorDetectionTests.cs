/*
 * Tables of cases for ProcessorDetection: one for the class chosen from a hardware and a platform
 * name, one for the model number read out of a platform name. Classification also logs both
 * inputs, so that test needs a host to catch them.
 */
using Tallowick.Engine;

namespace Tallowick.Tests.App;

public class ProcessorDetectionTests
{
    /// <summary>
    /// Either name may be empty, and letter case does not matter. "smmt" contains "mt" yet counts
    /// as Snapdragon, and "holi", which has no number, lands in the high class.
    /// </summary>
    [Theory]
    [InlineData("qcom", "Kona", ProcessorType.SnapdragonHigh)]
    [InlineData("", "KONA", ProcessorType.SnapdragonHigh)]
    [InlineData("qcom", "trinket", ProcessorType.SnapdragonLow)]
    [InlineData("qcom", "bengal", ProcessorType.SnapdragonLow)]
    [InlineData("qcom", "holi", ProcessorType.SnapdragonHigh)]
    [InlineData("", "sdm450", ProcessorType.SnapdragonLow)]
    [InlineData("", "sm6225", ProcessorType.SnapdragonHigh)]
    [InlineData("mt6768", "", ProcessorType.MediaTek)]
    [InlineData("", "smmt", ProcessorType.SnapdragonHigh)]
    [InlineData("samsungexynos850", "exynos850", ProcessorType.Exynos)]
    [InlineData("kirin710", "", ProcessorType.Kirin)]
    [InlineData("", "", ProcessorType.Unknown)]
    public void Classifies_hardware_and_platform(string hardware, string platform, ProcessorType expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, ProcessorDetection.Classify(hardware, platform));
        Assert.True(host.Log.Contains("Hardware: " + hardware));
        Assert.True(host.Log.Contains("Platform: " + platform));
    }

    /// <summary>
    /// int.MaxValue means that no number was found. In "msmx sdm660" the first prefix has no digits
    /// after it, so the search goes on to 660.
    /// </summary>
    [Theory]
    [InlineData("sm6225", 6225)]
    [InlineData("msm8953", 8953)]
    [InlineData("sdm450", 450)]
    [InlineData("sm", int.MaxValue)]
    [InlineData("msmx sdm660", 660)]
    [InlineData("holi", int.MaxValue)]
    public void Extracts_the_model_number(string platform, int expected)
        => Assert.Equal(expected, ProcessorDetection.ExtractSnapdragonModel(platform));
}
