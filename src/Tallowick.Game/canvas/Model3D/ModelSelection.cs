using Tallowick.Content.Audio;
using Tallowick.Content.Models;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The toys to colour in three dimensions: says what to do when it opens, opens a toy on the colouring scene with its
/// saved work (a <see cref="Model3DPageConfig"/> per toy), and leads home to the main menu on the home button or Escape.
/// </summary>
public sealed class ModelSelection : MonoBehaviour, IBackHandler
{
    private SoundManager? sounds;

    protected override void Awake() => sounds = HubServices.Require<SoundManager>(this);

    protected override void Start()
    {
        var voice = VoiceClips.Load(AudioCatalogue.ModelsClip);
        if (voice != null) sounds?.SpawnClip(voice, 1f);
    }

    /// <summary>The page of a toy: its region and start images by the toy's path, its work under that path's folder.</summary>
    public static Model3DPageConfig PageOf(ToyModel model) => new(new PagePath(ModelLibrary.PathOf(model), 0, null, null, null));

    public void Open(ToyModel model)
    {
        sounds?.PlayClickSound();
        AppData.SelectedPageConfig = PageOf(model);
        LoadingTransition.Instance?.LoadScene(SceneNames.ModelPaint);
    }

    public void Home()
    {
        sounds?.PlayClickSound();
        LoadingTransition.Instance?.LoadScene(SceneNames.PrincessSelection);
    }

    public bool OnBack() { Home(); return true; }
}
