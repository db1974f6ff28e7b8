using Tallowick.Engine;

namespace Tallowick.Desktop.Demo;

/// <summary>Counts taps, key presses and button presses; answers each tap with a sound and a burst of sparks where it landed.</summary>
public sealed class DemoController : MonoBehaviour
{
    public AudioClip? pop;
    public int taps;
    public int spacePresses;
    public int presses;
    public Vector2 lastTap;
    public ParticleSystem? sparks;
    public Camera? view;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            taps++;
            var p = Input.mousePosition;
            lastTap = new Vector2(p.x, p.y);
            source?.PlayOneShot(pop);
            if (sparks != null && view != null)
            {
                var world = view.ScreenToWorldPoint(new Vector3(p.x, p.y, 10f));
                sparks.transform.position = new Vector3(world.x, world.y, 0f);
                sparks.Emit(40);
            }
        }
        if (Input.GetKeyDown(KeyCode.Space)) spacePresses++;
    }
}
