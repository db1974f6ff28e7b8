using Tallowick.Engine;

namespace Tallowick.Desktop.Demo;

/// <summary>Counts taps and key presses and answers each tap with a sound.</summary>
public sealed class DemoController : MonoBehaviour
{
    public AudioClip? pop;
    public int taps;
    public int spacePresses;
    public Vector2 lastTap;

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
        }
        if (Input.GetKeyDown(KeyCode.Space)) spacePresses++;
    }
}
