/*
 * Gives rendering tests a headless host with a sized screen and a backend that records what it is
 * sent, plus helpers that put a camera or a centred sprite into the scene. Disposing the fixture
 * disposes the host.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

/// <summary>A headless context with a screen of a given size and a recording backend.</summary>
internal sealed class RenderingFixture : IDisposable
{
    public RenderingFixture(int width = 800, int height = 600)
    {
        // The host comes first, because the screen state below is taken from its context.
        Host = new HeadlessHost();
        var screen = ScreenState.Of(Host.Context);
        screen.width = width;
        screen.height = height;
        // Backend already exists here: property initialisers run before the constructor body.
        RenderSystem.Current.Backend = Backend;
    }

    public HeadlessHost Host { get; }
    public RecordingGraphicsBackend Backend { get; } = new();

    public Camera AddCamera(string name = "Main Camera", float depth = 0f, float size = 5f)
    {
        var go = new GameObject(name) { tag = "MainCamera" };
        // Stands back from z = 0, where AddSprite leaves its objects.
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = size;
        cam.depth = depth;
        cam.clearFlags = CameraClearFlags.SolidColor;
        return cam;
    }

    public SpriteRenderer AddSprite(string name, Texture2D texture, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
        sr.sortingOrder = sortingOrder;
        return sr;
    }

    public void Dispose() => Host.Dispose();
}
