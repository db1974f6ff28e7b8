using System.Collections;
using System.Globalization;
using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

public sealed partial class GameManager
{
    /// <summary>Folder of the board's saved pictures in the data folder.</summary>
    public const string SaveFolder = "NeonPaint";
    public const float CaptureDelaySeconds = 0.3f;

    public GameObject? TrashDailog;
    public GameObject? HomeButton;
    /// <summary>The panels, hidden while the board photographs its own picture.</summary>
    public GameObject? Grid;
    public int totalCharacterNeonPaint = NeonPictureCount;
    public int characterCompletedNeonPaint;
    public string percentCompletedNeonPaint = PrefKeys.NeonPaintConsumptionPercentageAbsent;
    /// <summary>The neon picture on the board (1 to 90), the number its saved picture and completion go by.</summary>
    public int pictureNumber = 1;

    private bool saving;

    /// <summary>Where the board's picture is saved, relative to the data folder ("NeonPaint/Neon/Neon7", no extension).</summary>
    public string _ShapePath => SaveFolder + "/" + PicturePath + pictureNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The full path of the board's saved picture.</summary>
    public string ShapePath => Path.Combine(Application.persistentDataPath, _ShapePath);

    /// <summary>
    /// The camera button: saves the board's picture, counts it as finished when drawn long enough, then runs the
    /// gallery capture whose home button leaves the board. The board's own photo is taken first, while the board
    /// is still on screen: after the capture panel's home the loading cover would be in it.
    /// </summary>
    public void SaveToGallary()
    {
        if (saving) return;
        StartCoroutine(SaveThenCapture());
    }

    private IEnumerator SaveThenCapture()
    {
        saving = true;
        yield return CaptureMe();
        ConsumptionLogDovuColoring(pictureNumber);
        var capture = FindObjectOfType<ScreenShotCaptureComponent>();
        saving = false;
        if (capture == null)
        {
            Debug.LogWarning("The board has no capture component: the picture is saved, not put in the gallery");
            yield break;
        }
        capture.Capture(Home);
    }

    /// <summary>Photographs the board without its panels and writes the PNG to <see cref="ShapePath"/>.</summary>
    public IEnumerator CaptureMe()
    {
        yield return new WaitForSeconds(CaptureDelaySeconds);
        var gridShown = Grid != null && Grid.activeSelf;
        var homeShown = HomeButton != null && HomeButton.activeSelf;
        Grid?.SetActive(false);
        HomeButton?.SetActive(false);
        yield return new WaitForEndOfFrame();
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        // The board stays open after its own photo (the gallery capture follows), so the panels come back.
        if (gridShown) Grid!.SetActive(true);
        if (homeShown) HomeButton!.SetActive(true);
        yield return new WaitForEndOfFrame();
        if (shot == null)
        {
            Debug.LogError("The board's picture could not be taken: nothing was drawn yet");
            yield break;
        }
        var path = ShapePath;
        var written = SafeFileWriter.WriteAsync(path, shot.EncodeToPNG());
        Destroy(shot);
        yield return new WaitUntil(() => written.IsCompleted);
        if (written.Result) Debug.Log("Image Save Is: " + path);
        yield return new WaitForEndOfFrame();
    }

    /// <summary>
    /// Counts neon picture <paramref name="characterId"/> as finished, once in its lifetime, when the drawing timer
    /// says the child drew long enough; the total and its share of all pictures are stored with it.
    /// </summary>
    public void ConsumptionLogDovuColoring(int characterId)
    {
        if (!CheckTime.isDrawingComplete) return;
        var key = PrefKeys.FinishedCharacterNeonPaint + characterId.ToString(CultureInfo.InvariantCulture);
        if (PlayerPrefs.GetInt(key, PrefKeys.FinishedCharacterNeonPaintAbsent) == 1) return;
        PlayerPrefs.SetInt(key, 1);
        var total = PlayerPrefs.GetInt(PrefKeys.TotalCompletedNeonPaint, PrefKeys.TotalCompletedNeonPaintAbsent) + 1;
        characterCompletedNeonPaint = total;
        PlayerPrefs.SetInt(PrefKeys.TotalCompletedNeonPaint, total);
        percentCompletedNeonPaint = ConsumptionPercentage(total, totalCharacterNeonPaint);
        PlayerPrefs.SetString(PrefKeys.NeonPaintConsumptionPercentage, percentCompletedNeonPaint);
    }

    /// <summary>
    /// <paramref name="total"/> ÷ <paramref name="of"/> with two decimals and a point whatever the language ("0.01", "1.00").
    /// </summary>
    public static string ConsumptionPercentage(int total, int of) =>
        (of > 0 ? (float)total / of : 0f).ToString("F2", CultureInfo.InvariantCulture);
}
