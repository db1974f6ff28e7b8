namespace Tallowick.Engine.Tests.Support;

/// <summary>A plain behaviour that owns routines in tests.</summary>
internal sealed class RoutineOwner : MonoBehaviour { }
