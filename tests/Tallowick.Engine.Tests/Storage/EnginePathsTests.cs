/*
 * Checks how the data, cache and pictures folders are derived from environment variables, the home
 * folder and the user-dirs file. From hands EnginePaths.FromEnvironment a made-up variable lookup
 * and a temporary home, so the machine's own settings play no part. TALLOWICK_DATA overrides the
 * XDG variables, and what is left unset falls back to defaults under home.
 */
namespace Tallowick.Engine.Tests.Storage;

public sealed class EnginePathsTests : IDisposable
{
    /// <summary>
    /// A unique folder for each test instance, so tests cannot see each other's user-dirs file.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "tallowick-home-" + Guid.NewGuid().ToString("N"));

    public EnginePathsTests() => Directory.CreateDirectory(home);

    public void Dispose() => Directory.Delete(home, true);

    /// <summary>
    /// For a name that is not listed, FirstOrDefault returns a default tuple whose Value is null,
    /// which is also how an unset environment variable reads.
    /// </summary>
    private EnginePaths From(params (string Name, string Value)[] variables) =>
        EnginePaths.FromEnvironment(name => variables.FirstOrDefault(v => v.Name == name).Value, home);

    [Fact]
    public void TheDataVariableRedirectsEveryFolderIntoOneSandbox()
    {
        var sandbox = Path.Combine(home, "sandbox");
        var paths = From(("TALLOWICK_DATA", sandbox), ("XDG_DATA_HOME", "/elsewhere/data"), ("XDG_PICTURES_DIR", "/elsewhere/pics"));

        Assert.Equal(new EnginePaths(Path.Combine(sandbox, "data"), Path.Combine(sandbox, "cache"), Path.Combine(sandbox, "pictures")), paths);
    }

    [Fact]
    public void WithoutVariablesTheXdgDefaultsUnderHomeAreUsed()
    {
        var paths = From();

        Assert.Equal(Path.Combine(home, ".local", "share", "tallowick-paint"), paths.DataPath);
        Assert.Equal(Path.Combine(home, ".cache", "tallowick-paint"), paths.CachePath);
        Assert.Equal(Path.Combine(home, "Pictures"), paths.PicturesPath);
    }

    /// <summary>
    /// A relative or empty value counts as unset and gives the default. The "~" is replaced by the
    /// home folder, whose path is known only at run time and so cannot stand in an attribute.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/xdg/cache", "/xdg/data/tallowick-paint", "/xdg/cache/tallowick-paint")]
    [InlineData("relative/data", "", "~/.local/share/tallowick-paint", "~/.cache/tallowick-paint")]
    public void XdgVariablesAreHonouredWhenAbsolute(string dataHome, string cacheHome, string data, string cache)
    {
        var paths = From(("XDG_DATA_HOME", dataHome), ("XDG_CACHE_HOME", cacheHome));

        Assert.Equal(data.Replace("~", home), paths.DataPath);
        Assert.Equal(cache.Replace("~", home), paths.CachePath);
    }

    /// <summary>
    /// A bare $HOME/ and relative paths, quoted or not, fall back to Pictures.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "~/Bilder")]
    [InlineData("# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/media/photos\"", "/media/photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", "~/Pictures")]
    [InlineData("XDG_PICTURES_DIR=relative", "~/Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"Pictures/relative\"", "~/Pictures")]
    public void ThePicturesFolderComesFromTheUserDirsFile(string file, string expected)
    {
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), file);

        Assert.Equal(expected.Replace("~", home), From().PicturesPath);
        // The file is still in place here, so this shows that the variable wins over it.
        Assert.Equal("/env/pictures", From(("XDG_PICTURES_DIR", "/env/pictures")).PicturesPath);
    }

    [Fact]
    public void AnAlbumIsAFolderInsideThePictures()
    {
        var paths = EnginePaths.Sandbox(home);

        Assert.Equal(Path.Combine(home, "pictures", "TallowickPaint"), paths.AlbumPath("TallowickPaint"));
    }

    /// <summary>
    /// "a/b" would stay inside the pictures folder but is refused as well: a name has to be one
    /// folder, not a path.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../Documents")]
    [InlineData("a/b")]
    [InlineData("/etc")]
    public void AnAlbumNameCannotLeaveThePicturesFolder(string name)
    {
        Assert.Throws<ArgumentException>(() => EnginePaths.Sandbox(home).AlbumPath(name));
    }
}
