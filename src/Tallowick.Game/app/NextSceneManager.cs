using Tallowick.Engine;

namespace Tallowick;

/// <summary>Steps through scenes by build index (a direct single-scene load, no transition); kept across scenes.</summary>
public sealed class NextSceneManager : MonoBehaviour
{
    public static NextSceneManager? Instance { get => SceneSingleton<NextSceneManager>.Instance; private set => SceneSingleton<NextSceneManager>.Instance = value; }

    protected override void Awake()
    {
        if (Instance != null && Instance != this) return;
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Build index 3 wraps to 0; any other goes to the next index.</summary>
    public void LoadNextScene()
    {
        var index = SceneManager.GetActiveScene().buildIndex;
        SceneManager.LoadScene(index == 3 ? 0 : index + 1);
    }
}
