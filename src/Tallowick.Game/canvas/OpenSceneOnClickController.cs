using Tallowick.Engine;

namespace Tallowick;

/// <summary>A button that forgets the handed-over page and opens a scene at once, without the loading transition.</summary>
public sealed class OpenSceneOnClickController : MonoBehaviour
{
    public string SceneName = "";

    public void OnClick()
    {
        AppData.SelectedPageConfig = null;
        SceneManager.LoadScene(SceneName);
    }
}
