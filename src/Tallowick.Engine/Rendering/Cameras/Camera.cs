namespace Tallowick.Engine;

/// <summary>
/// Looks at the world along its transform's forward axis (+z) and draws it into its <see cref="rect"/> of the screen
/// (or of <see cref="targetTexture"/>). Cameras draw in order of <see cref="depth"/>; orthographic cameras show
/// <see cref="orthographicSize"/> world units from the centre to the top edge.
/// </summary>
public sealed class Camera : Behaviour, IOrthographicSizeTweenTarget
{
    private float? fixedAspect;

    public bool orthographic { get; set; }
    public float orthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public float depth { get; set; }
    /// <summary>The viewport as a part of the screen, 0..1 on both axes from the bottom-left.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);
    public Color backgroundColor { get; set; } = new(0.192f, 0.302f, 0.475f, 0f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
    /// <summary>Layers this camera draws (bit n for game object layer n).</summary>
    public int cullingMask { get; set; } = -1;
    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Width over height of the viewport, unless set.</summary>
    public float aspect
    {
        get => fixedAspect ?? (pixelHeight > 0 ? pixelRect.width / pixelRect.height : 1f);
        set => fixedAspect = value;
    }

    public void ResetAspect() => fixedAspect = null;

    public Rect pixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            float x0 = Mathf.Clamp01(rect.xMin), y0 = Mathf.Clamp01(rect.yMin), x1 = Mathf.Clamp01(rect.xMax), y1 = Mathf.Clamp01(rect.yMax);
            return new Rect(x0 * w, y0 * h, (x1 - x0) * w, (y1 - y0) * h);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    private (int, int) TargetSize => targetTexture != null ? (targetTexture.width, targetTexture.height) : (Screen.width, Screen.height);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? main
    {
        get
        {
            var cams = RenderSystem.Current.Cameras;
            foreach (var c in cams) if (c.CompareTag("MainCamera")) return c;
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    public static Camera[] allCameras => RenderSystem.Current.Cameras.ToArray();
    public static int allCamerasCount => RenderSystem.Current.Cameras.Count;

    /// <summary>This frame's projection (for renderers and conversions).</summary>
    public CameraView View => new(this, pixelRect);

    public Vector3 WorldToScreenPoint(Vector3 position) => View.WorldToScreen(position);
    /// <summary>The world point under screen pixel (x, y) at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => View.ScreenToWorld(position);

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3((position.x - r.x) / r.width, (position.y - r.y) / r.height, position.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3(r.x + position.x * r.width, r.y + position.y * r.height, position.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 position) => ScreenToViewportPoint(WorldToScreenPoint(position));
    public Vector3 ViewportToWorldPoint(Vector3 position) => ScreenToWorldPoint(ViewportToScreenPoint(position));

    /// <summary>The ray from the near plane through a screen pixel (along the view axis for orthographic cameras).</summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        var origin = ScreenToWorldPoint(new Vector3(position.x, position.y, nearClipPlane));
        if (orthographic) return new Ray(origin, transform.forward);
        var far = ScreenToWorldPoint(new Vector3(position.x, position.y, nearClipPlane + 1f));
        return new Ray(origin, far - origin);
    }

    public Ray ViewportPointToRay(Vector3 position) => ScreenPointToRay(ViewportToScreenPoint(position));

    internal override void EngineEnable() => RenderSystem.Current.Add(this);
    internal override void EngineDisable() => RenderSystem.Current.Remove(this);
}
