/*
 * Checks SafeFileWriter against real files in the host's sandbox. Each test builds a target path,
 * writes to it, then inspects both the bytes and the folder listing, because a leftover temporary
 * file counts as a failure too. Write errors are expected as a false result plus a line in the
 * host's log. Two tests give the writing to a child process started through CrashHelperProcess, so
 * that it can be killed at any moment or have its system calls traced.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Tallowick.Engine.Tests.Storage;

public sealed class SafeFileWriterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no host or log is shared
    /// between cases.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private string Target(string relative) => Path.Combine(host.SandboxPath, relative);

    [Fact]
    public async Task MissingFoldersAreMadeAndNoTemporaryFileStays()
    {
        var album = host.Context.Paths.AlbumPath("TallowickPaint");
        var file = Path.Combine(album, "Full_PaintImage75.png");

        Assert.True(await SafeFileWriter.WriteAsync(file, new byte[] { 1, 2, 3 }));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(file));
        // The listing must hold the target alone; a temporary file left beside it would show up
        // here.
        Assert.Equal([file], Directory.GetFileSystemEntries(album));
    }

    [Fact]
    public async Task TheCallersBufferIsCopiedAtOnce()
    {
        var file = Target("DovuArt/1.Dinosaurs/3/0/changes.raw");
        var buffer = new byte[1 << 20];
        Array.Fill(buffer, (byte)7);

        var write = SafeFileWriter.WriteAsync(file, buffer);
        // Changes the buffer while the write may still be running. A writer that only kept a
        // reference could let some 9s reach the file.
        Array.Fill(buffer, (byte)9);

        Assert.True(await write);
        Assert.All(File.ReadAllBytes(file), b => Assert.Equal(7, b));
    }

    [Fact]
    public async Task WritesOfOnePathQueueInCallOrderAndReadersOnlyEverSeeWholeFiles()
    {
        var file = Target("pictures/icon.png");
        const int writes = 12, size = 1 << 20;
        // Versions differ in fill byte and in length, from 1,048,576 bytes of 1 up to 1,048,587
        // bytes of 12, so a mix or a cut-off version equals none of them.
        var contents = Enumerable.Range(0, writes).Select(i => Enumerable.Repeat((byte)(i + 1), size + i).ToArray()).ToArray();
        var outOfOrder = new ConcurrentQueue<int>();
        var torn = new ConcurrentBag<string>();
        using var stop = new CancellationTokenSource();

        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // There is no file until the first write lands, and that is not a torn read.
                if (!File.Exists(file)) continue;
                var seen = File.ReadAllBytes(file);
                if (!contents.Any(c => c.AsSpan().SequenceEqual(seen))) torn.Add($"{seen.Length} bytes starting {seen[0]}");
            }
        });
        // ToArray starts all the writes here, once and in order. A lazy Select would start them
        // again at each enumeration.
        var writesInFlight = contents.Select(c => SafeFileWriter.WriteAsync(file, c)).ToArray();
        // In call order: when a write has finished, every earlier write of the path has finished too.
        // (Checked on completion rather than by the order of continuations, which a busy thread pool may shuffle.)
        var tasks = writesInFlight.Select((t, i) => t.ContinueWith(done =>
        {
            if (writesInFlight.Take(i).Any(earlier => !earlier.IsCompleted)) outOfOrder.Enqueue(i);
            return done.Result;
        }, TaskContinuationOptions.ExecuteSynchronously)).ToArray();
        await SafeFileWriter.WhenIdle();
        var results = await Task.WhenAll(tasks);
        // The reader stops only after the last write, so it overlaps them all. Awaiting it
        // rethrows a failed read and makes torn final before it is checked.
        stop.Cancel();
        await reader;

        Assert.All(results, Assert.True);
        Assert.Empty(torn);
        Assert.Empty(outOfOrder); // no write finished before an earlier one
        Assert.Equal(contents[^1], File.ReadAllBytes(file));
    }

    [Fact]
    public async Task AStreamedWriteThatFailsHalfwayKeepsTheOldFileWholeAndIsLogged()
    {
        var file = Target("DovuArt/1.Dinosaurs/3/0/changes.raw");
        Assert.True(await SafeFileWriter.WriteAsync(file, new byte[] { 1, 2, 3 }));

        // Fails after 4096 bytes have been handed over, so new content exists in part when the
        // error comes.
        var failed = SafeFileWriter.WriteAsync(file, stream =>
        {
            stream.Write(new byte[4096]);
            throw new IOException("the disk is full");
        });
        Assert.False(await failed);

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(file));
        Assert.Equal([file], Directory.GetFileSystemEntries(Path.GetDirectoryName(file)!));
        Assert.Single(host.Log.Lines, l => l.Type == LogType.Error && l.Message == $"Could not save {file}: the disk is full");
    }

    [Theory]
    [InlineData("target is a folder")]
    [InlineData("folder is a file")]
    public async Task AFailedWriteIsLoggedNotThrownAndLeavesNoTemporaryFile(string fault)
    {
        var folder = Target("album");
        Directory.CreateDirectory(folder);
        string file;
        // Either a folder occupies the target's own path, or a plain file sits where the target's
        // parent folder would have to be.
        if (fault == "target is a folder")
        {
            file = Path.Combine(folder, "picture.png");
            Directory.CreateDirectory(file);
        }
        else
        {
            File.WriteAllText(Path.Combine(folder, "sub"), "a file where a folder should be");
            file = Path.Combine(folder, "sub", "picture.png");
        }
        // Taken after the fault is set up. The folder holds one entry in both cases, so the order
        // of the listing cannot upset the comparison.
        var before = Directory.GetFileSystemEntries(folder);

        Assert.False(await SafeFileWriter.WriteAsync(file, new byte[] { 1 }));

        Assert.Equal(before, Directory.GetFileSystemEntries(folder));
        Assert.Single(host.Log.Lines, l => l.Type == LogType.Error && l.Message.StartsWith($"Could not save {file}: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AWriterKilledAtRandomMomentsLeavesTheOldOrANewWholeFile()
    {
        var file = Target("DovuArt/2.Fantasy/5/0/changes.raw");
        const int size = 4 << 20, kills = 20;
        // The fixed seed repeats the pauses, not the exact point at which a kill lands.
        var random = new Random(1234);
        var killedMidWrite = 0;
        long? previous = null;

        for (var run = 0; run < kills; run++)
        {
            // Each run counts from its own million, run 0 from 1,000,000 and run 1 from 2,000,000,
            // so a file left by an earlier run cannot pass for this one's.
            var first = (run + 1) * 1_000_000L;
            long lastReported;
            using (var child = CrashHelperProcess.Start("write-loop", file, size.ToString(), first.ToString()))
            {
                // Waiting for the first report ensures that a whole file of this run exists before
                // the kill.
                Assert.True(child.ReadLine() == $"wrote {first}", child.Errors);
                Thread.Sleep(random.Next(0, 40));
                child.Kill();
                // Reports can still sit in the pipe after the kill. If there are none, the one
                // already read is the last.
                lastReported = child.RemainingLines().Select(l => long.Parse(l["wrote ".Length..])).DefaultIfEmpty(first).Max();
            }

            var generation = WholeGeneration(File.ReadAllBytes(file));
            // What the child reported done is on disk; at most the write in flight got further.
            Assert.True(generation == lastReported || generation == lastReported + 1,
                $"run {run}: file holds generation {generation}, the child last reported {lastReported} (before: {previous})");
            previous = generation;
            if (Directory.GetFiles(Path.GetDirectoryName(file)!, ".changes.raw.*.tmp").Length > 0) killedMidWrite++;
        }

        // Without at least one leftover temporary file the runs would say nothing about
        // interrupted writes.
        Assert.True(killedMidWrite > 0, "No kill landed in the middle of a write.");
        // An ordinary write afterwards must also clear the temporary files of the killed
        // processes, as the listing below expects the target alone.
        Assert.True(await SafeFileWriter.WriteAsync(file, new byte[] { 42 }));
        Assert.Equal([file], Directory.GetFileSystemEntries(Path.GetDirectoryName(file)!));
    }

    /// <summary>The generation number of a file the crash helper wrote whole; fails on a short or mixed file.</summary>
    private static long WholeGeneration(byte[] data)
    {
        // The length is a multiple of 8, so the loop below compares the file to its last byte with
        // the number at its start.
        Assert.Equal(4 << 20, data.Length);
        var generation = BinaryPrimitives.ReadInt64LittleEndian(data);
        for (var i = 8; i < data.Length; i += 8)
            if (BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(i)) != generation)
                Assert.Fail($"Torn file: generation {generation} at the start, {BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(i))} at byte {i}.");
        return generation;
    }

    [Fact]
    public void After_the_rename_the_folder_is_flushed_so_the_new_name_survives_a_power_cut()
    {
        var folder = Target("DovuArt/1.Dinosaurs/3/0");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "changes.raw");
        var trace = Target("calls.txt");
        // The -f option makes strace follow threads and child processes as well, so a write done
        // off the main thread is still traced.
        using (var child = CrashHelperProcess.StartUnder(["strace", "-f", "-o", trace, "-e", "trace=openat,rename,renameat,renameat2,fsync,close"], "write-once", file, "64"))
        {
            Assert.Equal("wrote 1", child.ReadLine());
            Assert.True(child.WaitForExit() == 0, child.Errors);
        }

        var calls = File.ReadAllLines(trace);
        // The comma before the path picks calls that have the target as a later argument, the new
        // name, and "= 0" picks those that succeeded.
        var renamed = Array.FindIndex(calls, l => l.Contains("rename") && l.Contains($", \"{file}\"") && l.EndsWith("= 0"));
        Assert.True(renamed >= 0, "no rename onto the target in the trace");
        // The search starts at the rename, so an earlier opening of the folder does not count.
        var opened = Array.FindIndex(calls, renamed, l => l.Contains($"openat(AT_FDCWD, \"{folder}\", O_RDONLY"));
        Assert.True(opened > renamed, "the folder was not opened after the rename");
        // The descriptor is the call's return value: a line ending in "= 57" gives "57", and a
        // later successful fsync must name that same number.
        var fd = System.Text.RegularExpressions.Regex.Match(calls[opened], @"= (\d+)$").Groups[1].Value;
        Assert.Contains(calls[(opened + 1)..], l => l.Contains($"fsync({fd})") && l.EndsWith("= 0"));
    }
}
