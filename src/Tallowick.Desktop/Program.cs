/*
 * Turns the command line into one run and its exit code. Bad options, an unusable data folder or a
 * malformed script give 2, and a failed write or window gives 3; otherwise the code comes from the
 * help, icon or host path that ran.
 */
using Tallowick.Desktop.Hosting;

namespace Tallowick.Desktop;

/// <summary>The tallowick-paint executable: reads the options and runs the window (or the headless loop).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.Configure();
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("tallowick-paint: " + e.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.ShowHelp) { Console.WriteLine(HostOptions.Usage); return 0; }
        // The file test runs first, so Paths is not evaluated for a --data that names a file.
        var problem = options.DataPath != null && File.Exists(options.DataPath)
            ? $"--data {options.DataPath} names a file, not a folder"
            : options.Paths.FolderProblem();
        if (problem != null)
        {
            Console.Error.WriteLine("tallowick-paint: " + problem);
            return 2;
        }
        // Icon export returns before a DesktopHost exists, but after the folder check, which can
        // therefore stop it too.
        if (options.IconsPath != null) return Install.IconWriter.Write(options.IconsPath);

        try
        {
            return new DesktopHost(options).Run();
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("tallowick-paint: script: " + e.Message);
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine("tallowick-paint: " + e.Message);
            return 3;
        }
    }
}
