namespace Tallowick.Engine.Tests.Support;

/// <summary>Records each life-cycle call as "object.Step" in <see cref="CallLog.Current"/>.</summary>
internal class Recorder : MonoBehaviour
{
    protected virtual string Label => gameObject.name;

    private void Note(string step) => CallLog.Current.Record($"{Label}.{step}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A second recorder type, so one object can carry two; labelled "object2".</summary>
internal sealed class SecondRecorder : Recorder
{
    protected override string Label => gameObject.name + "2";
}

/// <summary>Runs the frame hooks of <see cref="CallLog"/>; created first, so it updates before the recorders.</summary>
internal sealed class FrameDriver : MonoBehaviour
{
    protected override void Update() => CallLog.Current.RunFrameHook(Time.frameCount);
}
