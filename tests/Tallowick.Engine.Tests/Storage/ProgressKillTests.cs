using System.Globalization;
using Xunit.Abstractions;

namespace Tallowick.Engine.Tests.Storage;

/// <summary>
/// A mural's progress ("PaintingProgression" + mural, one more after each completed area) written by a process that is
/// killed without warning at random moments: the store is never damaged, keeps the other keys, and holds the last
/// value written or the one before.
/// </summary>
public sealed class ProgressKillTests(ITestOutputHelper output) : IDisposable
{
    private const string Progress = "PaintingProgression2", Current = "CurrentMural", Completed = "MuralArtCompleted2";
    private readonly HeadlessHost host = new();

    private string DbPath => Path.Combine(host.Context.Paths.DataPath, PreferenceStore.FileName);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Twenty_kills_right_after_an_area_is_stored_never_lose_more_than_the_area_being_written()
    {
        using (var before = new PreferenceStore(DbPath))
        {
            before.SetInt(Current, 2);
            before.SetInt(Completed, 0);
            before.SetInt(Progress, 0);
        }
        int seed = Environment.TickCount;
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        int stored = 0;
        for (int round = 0; round < 20; round++)
        {
            int last;
            using (var child = CrashHelperProcess.Start("prefs-count", DbPath, Progress, (stored + 1).ToString(CultureInfo.InvariantCulture)))
            {
                // Let a random number of areas be completed, then kill at once or a moment later, mid-write or between two.
                int areas = random.Next(1, 40);
                string? line = null;
                for (int i = 0; i < areas; i++) line = child.ReadLine();
                Assert.True(line != null, child.Errors);
                int pause = random.Next(0, 3);
                if (pause > 0) Thread.Sleep(random.Next(0, 4));
                child.Kill();
                last = Number(child.RemainingLines().LastOrDefault() ?? line!);
            }
            using var store = new PreferenceStore(DbPath);
            int value = store.GetInt(Progress, -1);
            Assert.True(value == last || value == last + 1, $"round {round}: stored {value} after {last} was reported written");
            Assert.Equal(2, store.GetInt(Current, -1));
            Assert.Equal(0, store.GetInt(Completed, -1));
            stored = value;
        }
        Assert.True(stored >= 20, $"only {stored} areas were written in twenty rounds");
        // A damaged store would have been set aside with a warning.
        Assert.Empty(host.Log.Lines);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "*damaged*"));
    }

    private static int Number(string line)
    {
        Assert.StartsWith("written ", line);
        return int.Parse(line["written ".Length..], CultureInfo.InvariantCulture);
    }
}
