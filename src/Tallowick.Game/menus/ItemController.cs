using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// A chooser of five items on a turning globe: next and back swing the titles in and out and turn the globe to the
/// centred item. Choosing an item replaces every scene with the item's scene, without the loading transition.
/// </summary>
public sealed class ItemController : MonoBehaviour
{
    public const int Items = 5;
    public static readonly string[] ItemScenes = ["SubMainSelection", "SubMainSelection", "SubMainSelection", "Chack_Paint", "Neon_Paint"];

    /// <summary>The centred item, 0..4.</summary>
    public int Count;
    public float[] angle = [0f, 72f, 144f, 216f, 288f];
    public Transform? globe;
    /// <summary>Per item: its title (faded through a canvas group) and its grid.</summary>
    public CanvasGroup?[] titles = new CanvasGroup?[Items];
    public GameObject?[] grids = new GameObject?[Items];

    private NewGameManager? game;

    protected override void Awake()
    {
        game = HubServices.Require<NewGameManager>(this);
    }

    public void Next()
    {
        var previous = Count;
        Count = (Count + 1) % Items;
        Swing(previous, fromAngle: -82f);
    }

    public void Back()
    {
        var previous = Count;
        Count = Count == 0 ? Items - 1 : Count - 1;
        Swing(previous, fromAngle: 82f);
    }

    public void MoveScroll(int id, bool isRight)
    {
        if (isRight) { Count = id - 1; Next(); }
        else { Count = id + 1; Back(); }
    }

    /// <summary>Chooses item <paramref name="index"/>.</summary>
    public void Choose(int index)
    {
        if (game != null) game.MainSelection = index;
        if (index >= 0 && index < Items) SceneManager.LoadScene(ItemScenes[index]);
    }

    private void Swing(int previous, float fromAngle)
    {
        var current = Count;
        if (Title(current) is { } title)
        {
            title.transform.localEulerAngles = new Vector3(0f, 0f, fromAngle);
            title.DOFade(1f, 0.25f);
            title.transform.DOLocalRotate(Vector3.zero, 0.25f);
        }
        if (previous != current && Title(previous) is { } old)
        {
            old.transform.DOLocalRotate(new Vector3(0f, 0f, -fromAngle), 0.25f);
            old.DOFade(0f, 0.25f);
        }
        if (globe == null) return;
        globe.DOLocalRotate(new Vector3(0f, 0f, angle[current]), 0.5f)
            .OnStart(() => Grid(current)?.SetActive(true))
            .OnComplete(() =>
            {
                for (var i = 0; i < Items; i++)
                    if (i != current) Grid(i)?.SetActive(false);
            });
    }

    private CanvasGroup? Title(int i) => i >= 0 && i < titles.Length ? titles[i] : null;
    private GameObject? Grid(int i) => i >= 0 && i < grids.Length ? grids[i] : null;
}
