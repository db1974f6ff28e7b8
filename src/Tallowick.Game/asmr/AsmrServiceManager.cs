using System.Collections;
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The ASMR scene's own hub: its sound manager, the device's processor frequency and memory, and the start-up stepper.</summary>
public sealed class ServiceManager : MonoBehaviour
{
    public SoundManager? soundManager;
    /// <summary>Processor frequency in MHz, read on wake-up.</summary>
    public int systemFrequence;
    /// <summary>Memory size in MB, read on wake-up.</summary>
    public int systemMemory;

    private sealed class Counter { public int Value; }

    public static ServiceManager? instance { get => Tallowick.SceneSingleton<ServiceManager>.Instance; private set => Tallowick.SceneSingleton<ServiceManager>.Instance = value; }

    /// <summary>Characters finished this run.</summary>
    public static int characterCounter
    {
        get => EngineContext.Current.GetOrAddService(() => new Counter()).Value;
        set => EngineContext.Current.GetOrAddService(() => new Counter()).Value = value;
    }

    protected override void Awake()
    {
        instance = this;
        soundManager?.PlayBGMusic();
        systemFrequence = SystemInfo.processorFrequency;
        systemMemory = SystemInfo.systemMemorySize;
    }

    /// <summary>
    /// The processor family and tier. Only an Android build reports the hardware and board strings the
    /// rules read (<see cref="Tallowick.ProcessorDetection"/>); on the desktop it is always Unknown.
    /// </summary>
    public Tallowick.ProcessorType GetProcessorType() => Tallowick.ProcessorType.Unknown;

    public static int ExtractSnapdragonModel(string platform) => Tallowick.ProcessorDetection.ExtractSnapdragonModel(platform);

    /// <summary>Runs <paramref name="first"/> now and <paramref name="second"/> 1.2 s later (scaled time).</summary>
    public void StartLoading(Action first, Action second) => StartCoroutine(Loading(first, second));

    private static IEnumerator Loading(Action first, Action second)
    {
        first();
        yield return new WaitForSeconds(1.2f);
        second();
        yield return new WaitForSeconds(1f);
    }
}
