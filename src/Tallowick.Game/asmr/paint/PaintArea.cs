using Tallowick.Engine;
using Tallowick.Kits.MeshPaint;

namespace ASMRColoring;

/// <summary>
/// One area of a character: its shape (a mesh collider), paint texture, colour counter and fill, the colours it
/// offers (shuffled once when it starts), its completion threshold, indicator, mid point and particle.
/// </summary>
public sealed class PaintArea : MonoBehaviour
{
    public MeshCollider? Collider;
    public Mesh? mesh;
    public Color[] colors = Array.Empty<Color>();
    public GameObject? Indication;
    /// <summary>Coverage needed to offer completion; 0 for the default.</summary>
    public float maxRatio;
    public Transform? MidPoint;
    public GameEvent onComplete = new();
    public PaintableSurface? paintable;
    public PaintableTexture? paintableMeshTexture;
    public ColorCounter? paintColorCounter;
    public FillPainter? paintFill;
    public GameObject? particle;
    internal Random random = Random.Shared;

    protected override void Start()
    {
        Shuffle(colors, random);
        if (Collider != null) mesh = Collider.sharedMesh;
        paintableMeshTexture ??= GetComponent<PaintableTexture>();
        particle = Resources.Load<GameObject>(LevelManager.ParticlePath);
        if (paintableMeshTexture == null) return;
        var hub = ServiceManager.instance;
        var (w, h) = TextureSize(hub?.GetProcessorType() ?? Tallowick.ProcessorType.Unknown,
            hub?.systemFrequence ?? SystemInfo.processorFrequency, hub?.systemMemory ?? SystemInfo.systemMemorySize);
        paintableMeshTexture.width = w;
        paintableMeshTexture.height = h;
    }

    /// <summary>Fisher–Yates in place: for n from the length down to 2, swap element n−1 with one of the first n.</summary>
    public static void Shuffle<T>(T[] items, Random random)
    {
        for (var n = items.Length; n >= 2; n--)
        {
            var k = random.Next(n);
            (items[n - 1], items[k]) = (items[k], items[n - 1]);
        }
    }

    /// <summary>Paint texture size by device class, processor frequency (MHz) and memory (MB).</summary>
    public static (int Width, int Height) TextureSize(Tallowick.ProcessorType type, int megahertz, int megabytes)
    {
        var fast = megahertz >= 2500;
        var side = type switch
        {
            Tallowick.ProcessorType.MediaTek => fast || megabytes > 4096 ? 512 : 416,
            Tallowick.ProcessorType.SnapdragonLow => fast ? 256 : 128,
            _ => fast ? 1024 : 512,
        };
        return (side, side);
    }

    public void SetActiveCollider(bool on)
    {
        if (Collider != null) Collider.enabled = on;
    }

    public void SetActiveIndicator(bool on)
    {
        if (Indication != null) Indication.SetActive(on);
    }

    public void PlayParticle()
    {
        if (particle == null) return;
        Destroy(Instantiate(particle, MidPoint != null ? MidPoint.position : transform.position, Quaternion.Euler(-90f, 0f, 0f), transform), LevelManager.ParticleSeconds);
    }
}
