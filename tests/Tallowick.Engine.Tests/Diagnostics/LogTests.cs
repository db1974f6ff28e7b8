/*
 * Checks which lines the logger passes to its sinks and how the file sink behaves when it reaches
 * its limit, cannot open or finds an earlier log. The logger tests read what arrived from a
 * CapturingLogSink, while the file tests write under a temporary folder and read the file back
 * only after disposing the sink. xUnit creates a new instance for each test case, so each has its
 * own folder, which Dispose deletes.
 */
namespace Tallowick.Engine.Tests.Diagnostics;

/// <summary>The log switch quiets ordinary lines only, and the log file keeps its newest lines under a size limit.</summary>
public sealed class LogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tallowick-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The logger tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(true, LogType.Log, true)]
    [InlineData(false, LogType.Log, false)]
    [InlineData(false, LogType.Warning, true)]
    [InlineData(false, LogType.Error, true)]
    [InlineData(false, LogType.Exception, true)]
    public void The_switch_drops_ordinary_lines_only(bool enabled, LogType type, bool written)
    {
        var logger = new Logger { logEnabled = enabled };
        var sink = new CapturingLogSink();
        logger.AddSink(sink);
        logger.Write(type, "line");
        Assert.Equal(written, sink.Contains(type, "line"));
        // Exceptions are counted even while the switch is off, and other types leave the count at
        // zero.
        Assert.Equal(type == LogType.Exception ? 1 : 0, logger.ExceptionCount);
    }

    /// <summary>
    /// The last row keeps "Voice" but logs under "Other", so a kept tag must not let a different
    /// tag through.
    /// </summary>
    [Theory]
    [InlineData(true, "Voice", false, true)]
    [InlineData(false, "Voice", false, false)]
    [InlineData(false, "Voice", true, true)]
    [InlineData(false, "Other", true, false)]
    public void A_tagged_line_passes_the_switch_only_when_its_tag_was_kept(bool enabled, string tag, bool keepVoice, bool written)
    {
        var logger = new Logger { logEnabled = enabled };
        var sink = new CapturingLogSink();
        logger.AddSink(sink);
        if (keepVoice) logger.KeepWhenQuiet("Voice");
        logger.Log(tag, "hello");
        logger.Write(LogType.Log, "untagged");
        Assert.Equal(written, sink.Contains(LogType.Log, tag + ": hello"));
        // Keeping a tag opens nothing else.
        Assert.Equal(enabled, sink.Contains(LogType.Log, "untagged"));
    }

    [Fact]
    public void A_full_log_file_drops_its_older_half_and_keeps_the_newest_lines_whole()
    {
        var path = Path.Combine(folder, "log.txt");
        using (var log = FileLogSink.TryOpen(path, out var error, maxBytes: 4096))
        {
            Assert.NotNull(log);
            Assert.Null(error);
            // 500 lines of at least 38 characters far exceed 4096 bytes, so the file has to be
            // trimmed repeatedly. Three-digit numbers keep the last three characters of a line
            // parseable.
            for (var i = 0; i < 500; i++) log.Write(LogType.Error, $"line {i:D3}");
        }

        // The lower bound catches a trim that throws away nearly everything instead of about half.
        Assert.InRange(new FileInfo(path).Length, 1024, 4096);
        var lines = File.ReadAllLines(path);
        Assert.EndsWith("line 499", lines[^1]);
        Assert.DoesNotContain(lines, l => l.EndsWith("line 000", StringComparison.Ordinal));
        // Whole lines only, in order, with no gap among those kept.
        var numbers = lines.Select(l => int.Parse(l[^3..])).ToArray();
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Error +line \d{3}$", l));
    }

    [Fact]
    public void A_line_longer_than_the_file_may_hold_is_cut_and_the_file_stays_bounded()
    {
        var path = Path.Combine(folder, "log.txt");
        using (var log = FileLogSink.TryOpen(path, out _, maxBytes: 1024)!)
        {
            // One line alone is larger than the limit, so dropping older lines cannot make room
            // and the line itself has to be cut. The next write must still arrive whole.
            log.Write(LogType.Exception, new string('x', 5000));
            log.Write(LogType.Error, "after");
        }
        Assert.InRange(new FileInfo(path).Length, 1, 1024);
        Assert.EndsWith("after", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_log_that_cannot_be_opened_gives_the_reason_instead_of_throwing()
    {
        var path = Path.Combine(folder, "log.txt");
        // A directory already standing at the log's path makes opening it as a file fail without
        // relying on permissions.
        Directory.CreateDirectory(path);
        var log = FileLogSink.TryOpen(path, out var error);
        Assert.Null(log);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void An_earlier_log_is_kept_and_appended_to()
    {
        var path = Path.Combine(folder, "log.txt");
        using (var first = FileLogSink.TryOpen(path, out _)!) first.Write(LogType.Warning, "first run");
        using (var second = FileLogSink.TryOpen(path, out _)!) second.Write(LogType.Warning, "second run");
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("first run", lines[0]);
        Assert.EndsWith("second run", lines[1]);
    }
}
