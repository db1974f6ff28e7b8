namespace Tallowick;

/// <summary>Outcome of the last remote-configuration fetch.</summary>
public enum RemoteFetchStatus { Success, Failure, Pending }

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFailureReason { None, Throttled, Other }

/// <summary>Whether the remote-configuration service can be used at all.</summary>
public enum RemoteDependencyStatus { Available, Unavailable }
