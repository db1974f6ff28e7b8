using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// The toy in the middle of the colouring scene: the canvas camera turned perspective on a tilting pivot, the toy's
/// mesh showing the canvas's paint layer, its collider and canvas surface, the painter that turns the pointer on the
/// toy into strokes, and the turning and zooming of <see cref="CameraRotation"/>.
/// </summary>
public static class ModelStage
{
    /// <summary>How far the camera stands from the toy, and how much it looks down at the start.</summary>
    public const float Distance = 6f, StartTilt = 20f, StartFieldOfView = 50f;

    public static void Build(Model3DPageConfig page, PaintCanvas canvas, Camera camera)
    {
        var pivot = new GameObject("CameraPivot");
        pivot.transform.localEulerAngles = new Vector3(StartTilt, 0f, 0f);
        camera.orthographic = false;
        camera.fieldOfView = StartFieldOfView;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 50f;
        camera.transform.SetParent(pivot.transform, false);
        camera.transform.localPosition = new Vector3(0f, 0f, -Distance);
        camera.transform.localRotation = Quaternion.identity;

        var model = new GameObject("Model");
        var mesh = Resources.Load<Mesh>(page.PagePath.Path);
        if (mesh == null) Debug.LogError($"The toy \"{page.PagePath.Path}\" has no mesh; the scene shows none.");
        model.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = model.AddComponent<MeshRenderer>();
        model.AddComponent<MeshCollider>();
        model.AddComponent<CanvasSurface3D>().Canvas = canvas;
        var bind = model.AddComponent<BindCanvasRenderTextureToMaterial>();
        bind.Canvas = canvas;
        bind.Model = renderer;

        var painter = new GameObject("DrawingModelController").AddComponent<DrawingModelController>();
        painter.MainCamera = camera;
        painter.CanvasController = canvas;

        var rotation = pivot.AddComponent<CameraRotation>();
        rotation.Target = model.transform;
        rotation.VerticalRotationObject = pivot.transform;
        rotation.TargetCamera = camera;
    }
}
