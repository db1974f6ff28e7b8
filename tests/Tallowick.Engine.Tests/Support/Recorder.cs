/*
 * Turns life-cycle callbacks into entries such as "door.Awake", so tests can compare call order as
 * text. Every override goes through Note, which reads Label at that moment; a subclass overrides
 * Label to tell its entries apart.
 */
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
