namespace Tallowick.Engine;

/// <summary>How a clip keeps its sound: raw samples, or the bytes of a WAV or Ogg Vorbis file decoded on demand.</summary>
public enum AudioEncoding { Pcm, Wav, Ogg }
