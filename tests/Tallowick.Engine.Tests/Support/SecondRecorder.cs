namespace Tallowick.Engine.Tests.Support;

/// <summary>A second recorder type, so one object can carry two; labelled "object2".</summary>
internal sealed class SecondRecorder : Recorder
{
    protected override string Label => gameObject.name + "2";
}
