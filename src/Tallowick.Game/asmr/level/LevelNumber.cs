using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The level label ("LEVEL 07"), following <see cref="LevelTextDelegates.changeLevelText"/> while enabled.</summary>
public sealed class LevelNumber : MonoBehaviour
{
    public Text? label;

    protected override void OnEnable() => LevelTextDelegates.changeLevelText += ChangeText;
    protected override void OnDisable() => LevelTextDelegates.changeLevelText -= ChangeText;

    /// <summary>Shows level <paramref name="levelIndex"/> (0 reads as 1), with two digits below 10.</summary>
    public void ChangeText(int levelIndex)
    {
        var text = Label(levelIndex);
        var target = label ?? GetComponent<Text>();
        if (target != null) target.text = text;
    }

    public static string Label(int levelIndex)
    {
        var n = levelIndex == 0 ? 1 : levelIndex;
        return n < 10 ? "LEVEL 0" + n : "LEVEL " + n;
    }
}
