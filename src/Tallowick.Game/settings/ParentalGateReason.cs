namespace Tallowick;

/// <summary>Why the parental gate was opened, for analytics; the video channel also brings the banner back later.</summary>
public enum ParentalGateReason { none, settings, video_channel, leave }
