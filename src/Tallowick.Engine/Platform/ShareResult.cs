namespace Tallowick.Engine;

/// <summary>How a share sheet ended; the desktop cannot know what the user did next, so it says <see cref="Unknown"/>.</summary>
public enum ShareResult { Unknown, Shared, NotShared }
