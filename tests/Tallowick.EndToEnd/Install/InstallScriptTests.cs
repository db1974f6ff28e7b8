/*
 * Runs tools/install.sh against a temporary home folder, checks what it puts there, then
 * uninstalls and compares the folder with its state before. Run starts the programs and collects
 * their output, and Tree takes the listings to compare. The installed game is the desktop
 * project's build output, which must exist in the same configuration as these tests. bash and
 * desktop-file-validate must be on the machine.
 */
using System.Diagnostics;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.Install;

public class InstallScriptTests : IDisposable
{
    /// <summary>
    /// The space in "a home" puts the script's quoting to the test; the unique folder above it
    /// keeps runs apart and is what Dispose deletes.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "tallowick-home-" + Guid.NewGuid().ToString("N"), "a home");

    private static string Repository
    {
        get
        {
            // Climbs from the test's binaries until a folder holds the solution file; the parent
            // of the file system's root is null, which ends the loop.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Tallowick.slnx"))) return dir.FullName;
            throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The game as the build left it, with the configuration this test run was built in.</summary>
    private static string BuiltGame
    {
        get
        {
            // The parent of the framework folder names the configuration: for bin/Release/net10.0/
            // it is Release.
            var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Parent!.Name;
            return Path.Combine(Repository, "src", "Tallowick.Desktop", "bin", configuration, "net10.0");
        }
    }

    private static (int Code, string Output) Run(string program, IEnumerable<string> args, string? home = null)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (home != null) info.Environment["HOME"] = home;
        // XDG_DATA_HOME takes precedence over .local/share under HOME, so an inherited value could
        // send the files outside the temporary home.
        info.Environment.Remove("XDG_DATA_HOME");
        using var p = Process.Start(info)!;
        // Both streams are read at once, since a program that fills one pipe would block while
        // only the other was being read.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // Killing with true takes the child processes along, such as those a shell script started.
        if (!p.WaitForExit(TimeSpan.FromSeconds(120))) { p.Kill(true); throw new TimeoutException(program + " did not finish"); }
        return (p.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// Sorted because the file system promises no order, so that two listings can be compared. It
    /// holds the paths of files and folders, not their contents.
    /// </summary>
    private string[] Tree() => Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Install_puts_a_valid_desktop_entry_and_every_icon_size_in_place_and_uninstall_leaves_only_what_was_there()
    {
        // Someone else's things in the same folders must survive.
        Directory.CreateDirectory(Path.Combine(home, ".local", "share", "applications"));
        File.WriteAllText(Path.Combine(home, ".local", "share", "applications", "other.desktop"), "[Desktop Entry]\n");
        // Taken after the foreign entry is written and before the install, so it is exactly what
        // uninstall must leave.
        var before = Tree();
        var script = Path.Combine(Repository, "tools", "install.sh");

        var install = Run("bash", [script, "--from", BuiltGame], home);
        Assert.True(install.Code == 0, install.Output);

        var entry = Path.Combine(home, ".local", "share", "applications", "tallowick-paint.desktop");
        var validate = Run("desktop-file-validate", [entry]);
        // The validator may print warnings and still exit with 0, so its output must be empty too.
        Assert.True(validate.Code == 0 && validate.Output.Trim().Length == 0, validate.Output);
        var text = File.ReadAllText(entry);
        Assert.Contains("Icon=tallowick-paint\n", text);
        // The program folder has a space in it: the Exec value quotes it.
        Assert.Contains($"Exec=\"{home}/.local/lib/tallowick-paint/tallowick-paint\"\n", text);

        foreach (var size in new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 })
        {
            // The image is decoded and measured, so an icon of the wrong size in the right folder
            // fails.
            using var png = new PngFile(Path.Combine(home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "tallowick-paint.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
        }
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", "scalable", "apps", "tallowick-paint.svg")));

        // Started through the link or launcher in .local/bin, which shows that the installed copy
        // can be run from there.
        var help = Run(Path.Combine(home, ".local", "bin", "tallowick-paint"), ["--help"], home);
        Assert.True(help.Code == 0, help.Output);

        // Installing again replaces the first install; one uninstall then removes all of it.
        Assert.Equal(0, Run("bash", [script, "--from", BuiltGame], home).Code);
        var uninstall = Run("bash", [script, "--uninstall"], home);
        Assert.True(uninstall.Code == 0, uninstall.Output);
        // Folders are listed too, so an empty one left by the install fails the test.
        Assert.Equal(before, Tree());
    }

    public void Dispose()
    {
        // A home that was never created raises DirectoryNotFoundException, which is an IOException
        // and is passed over here.
        try { Directory.Delete(Path.GetDirectoryName(home)!, true); } catch (IOException) { }
    }
}
