using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// Authoring helper: writes its own list of characters as indented JSON to "CharacterData.json" in the streaming
/// assets folder on its first frame. Plays no part at run time.
/// </summary>
public sealed class CharacterJsonFile : MonoBehaviour
{
    public const string FileName = "CharacterData.json";

    public List<CharacterData> characters = new();

    /// <summary>The folder written to; the data folder's "StreamingAssets" unless set.</summary>
    public string? folder;

    protected override void Start()
    {
        var target = Path.Combine(folder ?? Path.Combine(Application.persistentDataPath, "StreamingAssets"), FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        SafeFileWriter.WriteAsync(target, System.Text.Encoding.UTF8.GetBytes(CharacterData.Serialize(characters))).ContinueWith(t =>
        {
            if (!t.Result) Debug.LogWarning($"CharacterJsonFile: {target} was not written.");
        });
    }
}
