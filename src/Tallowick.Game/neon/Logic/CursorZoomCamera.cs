using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// The magnifier's camera: it follows the cursor over the board, converting the cursor's place (measured by the
/// fixed "MainCamera") into the zoomed board camera's ("MiddleCamera") and easing there.
/// </summary>
public sealed class CursorZoomCamera : MonoBehaviour
{
    public Transform? cursor;
    public float speed = 10f;
    public Vector3 tempVector, newPosition;
    public Camera? middleCam, mainCam;

    protected override void Start()
    {
        cursor = GameObject.Find("Cursor")?.transform;
        middleCam = GameObject.Find("MiddleCamera")?.GetComponent<Camera>();
        mainCam = GameObject.Find("MainCamera")?.GetComponent<Camera>();
        if (cursor == null || middleCam == null || mainCam == null) Debug.LogWarning("The magnifier has no cursor or cameras to follow: it stays where it is");
    }

    protected override void Update()
    {
        if (cursor == null || middleCam == null || mainCam == null) return;
        var ratio = middleCam.orthographicSize / mainCam.orthographicSize;
        var middle = middleCam.transform.position;
        tempVector = new Vector3(cursor.position.x * ratio + middle.x, cursor.position.y * ratio + middle.y, 0f);
        var k = Mathf.Clamp01(speed * Time.deltaTime);
        var p = transform.position;
        newPosition = new Vector3(p.x + (tempVector.x - p.x) * k, p.y + (tempVector.y - p.y) * k, p.z);
        transform.position = newPosition;
    }
}
