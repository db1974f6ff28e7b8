using Tallowick.Engine;

namespace Tallowick;

/// <summary>A review request or flow in progress; a routine yields it to wait for the end, then reads the error or result.</summary>
public sealed class ReviewOperation : CustomYieldInstruction
{
    public bool IsDone { get; private set; }
    /// <summary>Null when the operation succeeded.</summary>
    public string? Error { get; private set; }
    public ReviewInfo? Result { get; private set; }

    public override bool keepWaiting => !IsDone;

    public static ReviewOperation Succeeded(ReviewInfo? result = null) => new() { IsDone = true, Result = result };
    public static ReviewOperation Failed(string error) => new() { IsDone = true, Error = error };

    public void Succeed(ReviewInfo? result = null) { Result = result; IsDone = true; }
    public void Fail(string error) { Error = error; IsDone = true; }
}
