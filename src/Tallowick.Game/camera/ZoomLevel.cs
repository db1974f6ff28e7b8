namespace Tallowick;

/// <summary>
/// A zoom component's shared state: the zoom level (orthographic half-height; smaller is closer) the camera
/// eases towards, the pinch flags and the held buttons. One per kind of zoom component and engine context, so
/// the pan limits and the tutorials can read it.
/// </summary>
public class ZoomLevel
{
    public bool zoomStartedBefore, isCameraZooming, isRunning, zoomInPress, zoomOutPress;
    public float currentOrthographicSize = 5f, initialOrthographicSize = 5f, factor = 0.01f;
}
