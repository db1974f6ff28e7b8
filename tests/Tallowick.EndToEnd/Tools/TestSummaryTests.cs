/*
 * Runs the repository's tools/test-summary.sh under bash on a sample test log and checks the line
 * it prints and its exit code. The sample logs are constants; each case writes one to a temporary
 * file, passes that path to the script and sets or clears CI in the script's environment. The
 * script is found by walking up from the test binaries to the solution file, so the tests need a
 * checkout around them and bash on the path.
 */
using System.Diagnostics;

namespace Tallowick.EndToEnd.Tools;

/// <summary>The closing line of the test command, and when it fails: a failed test, or under CI a test that did not run.</summary>
public class TestSummaryTests
{
    private const string AllRan = """
        Passed!  - Failed:     0, Passed:   120, Skipped:     0, Total:   120, Duration: 3 s - Tallowick.Engine.Tests.dll (net10.0)
        Passed!  - Failed:     0, Passed:    30, Skipped:     0, Total:    30, Duration: 40 s - Tallowick.EndToEnd.dll (net10.0)
        """;

    /// <summary>
    /// Totals add up over the assemblies: 120 + 24 = 144 passed and 0 + 6 = 6 skipped. The indented
    /// line naming a skipped test must not be counted on top of that.
    /// </summary>
    private const string WindowTestsSkipped = """
        Passed!  - Failed:     0, Passed:   120, Skipped:     0, Total:   120, Duration: 3 s - Tallowick.Engine.Tests.dll (net10.0)
          Skipped Tallowick.EndToEnd.Rendering.NativeRenderingTests.A_sprite_is_drawn [1 ms]
        Passed!  - Failed:     0, Passed:    24, Skipped:     6, Total:    30, Duration: 40 s - Tallowick.EndToEnd.dll (net10.0)
        """;

    private const string OneFailed = """
          Failed Tallowick.Tests.Menus.PictureGridTests.Something [10 ms]
        Failed!  - Failed:     1, Passed:   119, Skipped:     0, Total:   120, Duration: 3 s - Tallowick.Game.Tests.dll (net10.0)
        """;

    [Theory]
    [InlineData(AllRan, false, "Tests: 150 passed, 0 failed, 0 skipped", 0)]
    [InlineData(AllRan, true, "Tests: 150 passed, 0 failed, 0 skipped", 0)]
    [InlineData(WindowTestsSkipped, false, "Tests: 144 passed, 0 failed, 6 skipped", 0)]
    [InlineData(WindowTestsSkipped, true, "Tests: 144 passed, 0 failed, 6 skipped", 1)]
    [InlineData(OneFailed, false, "Tests: 119 passed, 1 failed, 0 skipped", 1)]
    public void The_summary_counts_skipped_tests_and_under_ci_a_skipped_test_fails_the_run(string log, bool ci, string line, int exitCode)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, log);
            var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(Path.Combine(RepositoryRoot(), "tools", "test-summary.sh"));
            info.ArgumentList.Add(file);
            // The child inherits this process's environment, so CI has to be removed explicitly;
            // otherwise the local cases would behave as CI cases when the tests themselves run
            // under CI.
            if (ci) info.Environment["CI"] = "true";
            else info.Environment.Remove("CI");
            using var p = Process.Start(info)!;
            var output = p.StandardOutput.ReadToEnd();
            var errors = p.StandardError.ReadToEnd();
            p.WaitForExit();

            Assert.Equal(line, output.Trim());
            Assert.Equal(exitCode, p.ExitCode);
            // Only the skipped-under-CI row gets here, since the failing row runs without CI.
            if (ci && exitCode == 1) Assert.Contains("did not run", errors);
        }
        finally { File.Delete(file); }
    }

    private static string RepositoryRoot()
    {
        // Parent is null above the root directory, which ends the walk and leads to the exception.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Tallowick.slnx"))) return d.FullName;
        throw new InvalidOperationException("The tests run outside the repository");
    }
}
