namespace Tallowick;

/// <summary>One configuration variant that the remote value "ABTestID" can choose.</summary>
public sealed class GameConfiguration
{
    /// <summary>Name of the variant, reported to analytics.</summary>
    public string CurrentConfigId = "";
    /// <summary>Minimum seconds between two interstitial advertisements.</summary>
    public float delayTime = 20f;
}
