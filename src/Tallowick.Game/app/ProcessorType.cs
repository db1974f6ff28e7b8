namespace Tallowick;

/// <summary>Processor family and tier; the ASMR mode sizes its paint textures by it.</summary>
public enum ProcessorType { SnapdragonHigh = 0, SnapdragonLow = 1, MediaTek = 2, Exynos = 3, Kirin = 4, Unknown = 5 }
