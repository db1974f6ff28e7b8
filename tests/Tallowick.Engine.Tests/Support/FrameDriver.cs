namespace Tallowick.Engine.Tests.Support;

/// <summary>Runs the frame hooks of <see cref="CallLog"/>; created first, so it updates before the recorders.</summary>
internal sealed class FrameDriver : MonoBehaviour
{
    protected override void Update() => CallLog.Current.RunFrameHook(Time.frameCount);
}
