/*
 * Kills a separate saver process part-way through its work, a hundred times over, and checks that
 * the picture file it leaves is whole. Each round starts the helper with the number after the one
 * found on disk, waits for its first "saved N" line, kills it up to 59 ms later, drains its output
 * and decodes the file. The decoded number then sets where the next round starts.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tallowick.Kits.Tests.BrushCanvas;

public class CrashSafetyTests
{
    private const int Width = 1024, Height = 768;

    private static Process StartSaver(string sandbox, long first)
    {
        var helper = Path.Combine(AppContext.BaseDirectory, "Tallowick.Kits.CrashHelper.dll");
        Assert.True(File.Exists(helper), "The crash helper is built next to the tests: " + helper);
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(!string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { helper, "save-loop", sandbox, first.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>Which whole picture the file holds, read independently of the production code; null when torn or mixed.</summary>
    private static long? PictureIn(byte[] file)
    {
        if (file.Length != Width * Height * 4) return null;
        var a = file[0]; var r = file[1]; var g = file[2]; var b = file[3];
        // The number sits in red (low byte) and green (high byte), with blue as a check on red:
        // picture 300 is r 44, g 1, b 211, and 44 + 256 × 1 gives 300 back.
        if (a != 255 || b != 255 - r) return null;
        for (var i = 0; i < file.Length; i += 4)
            if (file[i] != a || file[i + 1] != r || file[i + 2] != g || file[i + 3] != b) return null;
        return r + 256L * g;
    }

    /// <summary>The number of the next "saved N" line, skipping log lines; null at the end of the output.</summary>
    private static async Task<long?> NextSaved(Process child)
    {
        // The 30 seconds apply to each line, so a helper that hangs fails the test with a timeout
        // instead of stalling it.
        while (await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)) is { } line)
            if (line.StartsWith("saved ", StringComparison.Ordinal)) return long.Parse(line["saved ".Length..], CultureInfo.InvariantCulture);
        return null;
    }

    [Fact]
    public async Task A_saver_killed_at_random_moments_always_leaves_the_previous_or_the_next_whole_picture()
    {
        var sandbox = Path.Combine(Path.GetTempPath(), "tallowick-crash-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(sandbox, "data", "page", "0", "changes.raw");
        var rnd = new Random(1234);
        long? onDisk = null;
        try
        {
            for (var round = 0; round < 100; round++)
            {
                // With nothing on disk yet this is -1 + 1, so the first round starts at picture 0.
                var first = (onDisk ?? -1) + 1;
                using var child = StartSaver(sandbox, first);
                long confirmed;
                try
                {
                    // Let it save at least once, then kill it somewhere in the middle of its loop.
                    confirmed = await NextSaved(child) ?? throw new InvalidOperationException("helper ended: " + await child.StandardError.ReadToEndAsync());
                    await Task.Delay(rnd.Next(0, 60));
                }
                finally
                {
                    // The kill sits in the finally so that no helper outlives a failed wait. Lines
                    // it wrote before dying can still be read, and the loop below uses them to
                    // bring the confirmed number up to date.
                    child.Kill();
                    await child.WaitForExitAsync();
                }
                while (await NextSaved(child) is { } later) confirmed = later;

                var picture = PictureIn(File.ReadAllBytes(file));
                Assert.True(picture != null, $"round {round}: the file is torn or mixed");
                // One more than confirmed is allowed because the kill can fall after the file was
                // replaced but before the line was printed.
                Assert.True(picture == confirmed || picture == confirmed + 1, $"round {round}: picture {picture} after saving {confirmed}");
                onDisk = picture;
            }
        }
        finally
        {
            try { Directory.Delete(sandbox, true); } catch (IOException) { }
        }
    }
}
