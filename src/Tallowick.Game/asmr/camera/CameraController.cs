using System.Collections;
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// The mode's camera rig: all its cameras share one orthographic size. At level start it zooms in until the
/// character's zoom marker leaves the view and remembers that size; it glides to the points the outline asks for.
/// </summary>
public sealed class CameraController : MonoBehaviour
{
    public Camera[] cameras = Array.Empty<Camera>();
    /// <summary>Zoom-in speed, size units per second.</summary>
    public float speed = 2f;
    /// <summary>The size applied during the initial zoom-in.</summary>
    public float _zoomValue = 2f;
    /// <summary>The size the initial zoom-in reached; the colour phase returns to it.</summary>
    public float startOrthoSize;
    /// <summary>The zoom-in stops at this size even if the marker stays in view (a marker that never leaves).</summary>
    public float minimumOrthoSize = 0.5f;
    /// <summary>False where the rig is framed otherwise: a mural is framed whole by <see cref="MuralFraming"/>.</summary>
    public bool zoomToMarker = true;

    protected override void OnEnable() => Delegates.cameraMovement += MoveCamera;
    protected override void OnDisable() => Delegates.cameraMovement -= MoveCamera;

    protected override void Start()
    {
        startOrthoSize = cameras.Length > 0 ? cameras[0].orthographicSize : _zoomValue;
        if (zoomToMarker) StartCoroutine(ZoomIn());
    }

    private static VisibilityChecker? Marker => LevelManager.Instance?.currentCharacter?._visibilityCheckers;

    private IEnumerator ZoomIn()
    {
        // A character without a marker (or whose marker is never in view) keeps the rig's size.
        for (var frames = 0; Marker is not { isZooming: true }; frames++)
        {
            if (frames > 120) yield break;
            yield return null;
        }
        while (Marker is { isZooming: true } && _zoomValue - Step >= minimumOrthoSize)
        {
            _zoomValue -= Step;
            ApplyOrtho(_zoomValue);
            yield return null;
        }
        if (cameras.Length > 0) startOrthoSize = cameras[0].orthographicSize;
    }

    /// <summary>
    /// One frame's zoom step. A long frame (the one that built the character) counts as a thirtieth of a second, so
    /// the zoom cannot leap past the point where the marker leaves the view.
    /// </summary>
    private float Step => Math.Min(Time.deltaTime, MaxStepSeconds) * speed;

    public const float MaxStepSeconds = 1f / 30f;

    /// <summary>Glides the rig to (<paramref name="movePos"/>, its z) over 0.7 s, linear.</summary>
    public void MoveCamera(Vector2 movePos)
        => transform.DOMove(new Vector3(movePos.x, movePos.y, transform.position.z), 0.7f).SetEase(Ease.Linear);

    public void ApplyOrtho(float ortho)
    {
        foreach (var camera in cameras) if (camera) camera.orthographicSize = ortho;
    }

    /// <summary>Zooms in by <paramref name="ortho"/> from the current size over 0.5 s (successive calls add up).</summary>
    public void ChangeOrthoSize(float ortho)
    {
        foreach (var camera in cameras) if (camera) camera.DOOrthoSize(camera.orthographicSize - ortho, 0.5f).SetEase(Ease.InQuad);
    }

    public void StartOrthoSize(float startOrthoPos)
    {
        foreach (var camera in cameras) if (camera) camera.DOOrthoSize(startOrthoPos, 0.5f).SetEase(Ease.InQuad);
    }
}
