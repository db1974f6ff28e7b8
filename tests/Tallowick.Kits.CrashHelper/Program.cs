using System.Globalization;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

// save-loop SANDBOX FIRST: opens a 1024 x 768 page on a canvas and saves picture FIRST, FIRST+1 ... until killed,
// printing "saved N" once picture N is on disk. Picture N has every pixel (N mod 256, N / 256 mod 256, 255 - N mod 256, 255).
if (args is not ["save-loop", var sandbox, var firstText])
{
    Console.Error.WriteLine("usage: save-loop SANDBOX FIRST");
    return 2;
}

var first = long.Parse(firstText, CultureInfo.InvariantCulture);
var host = new HeadlessHost(sandbox: sandbox);
var go = new GameObject("Canvas");
go.SetActive(false);
var canvas = go.AddComponent<PaintCanvas>();
canvas.ClearOnStart = true;
canvas.StartPageConfig = new SavedPage(new Vector2Int(1024, 768));
go.SetActive(true);

for (var n = first; ; n++)
{
    PageTextures.Fill(canvas.PaintLayer!, Picture(n));
    canvas.SaveNow();
    await PaintCanvas.WhenSaved();
    Console.WriteLine("saved " + n.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}

static Color32 Picture(long n) => new((byte)(n % 256), (byte)(n / 256 % 256), (byte)(255 - n % 256), 255);
