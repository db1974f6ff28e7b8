/*
 * Checks that preferences kept in an SQLite file survive reopening, damage to the file and the
 * death of the writing process. Tests write through the static PlayerPrefs or a PreferenceStore on
 * the host's sandbox, then open a second store on the same file, which can only know what has
 * reached it. The damage tests put broken bytes in place before PlayerPrefs first opens the file,
 * and the process tests let a child write it and read the result here.
 */
using Microsoft.Data.Sqlite;

namespace Tallowick.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly HeadlessHost host = new();

    private string DbPath => Path.Combine(host.Context.Paths.DataPath, PreferenceStore.FileName);

    public void Dispose() => host.Dispose();

    /// <summary>A second store on the same file, as a later run would open it.</summary>
    private PreferenceStore Reopen() => new(DbPath);

    [Fact]
    public void TheStoreOpensLazilyInTheDataFolderAndAbsentKeysReadAsDefaults()
    {
        Assert.Equal(0, PlayerPrefs.GetInt("MusicState"));
        Assert.Equal(1, PlayerPrefs.GetInt("SfxState", 1));
        Assert.Equal(0f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Volume", 0.5f));
        Assert.Equal("", PlayerPrefs.GetString("ABTestID"));
        Assert.Equal("English", PlayerPrefs.GetString("CurrentLanguage", "English"));
        Assert.False(PlayerPrefs.HasKey("MusicState"));

        PlayerPrefs.SetInt("MusicState", 1);
        Assert.True(File.Exists(DbPath));
        // The context holds one store, and Of returns that same instance, so code using either
        // route shares its values.
        Assert.Same(PreferenceStore.Of(host.Context), host.Context.GetService<PreferenceStore>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(12)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntsSurviveReopening(int value)
    {
        PlayerPrefs.SetInt("AlreadyRate", value);
        using var again = Reopen();
        // The default 777 is none of the cases, so a lost value cannot pass as a stored one; a
        // default of 0 would hide the loss of the first case.
        Assert.Equal(value, again.GetInt("AlreadyRate", 777));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-1234.5678f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void FloatsSurviveReopeningBitForBit(float value)
    {
        PlayerPrefs.SetFloat("horizontalNormalPos", value);
        using var again = Reopen();
        // Comparing bits shows any rounding on the way to the file and back. NaN is the hardest
        // case, because SQLite has no NaN among its real values.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(again.GetFloat("horizontalNormalPos", 9f)));
    }

    /// <summary>
    /// "123" has to stay text and not become a number, the SQL fragment has to come back as plain
    /// data, and the empty string has to differ from a missing key, which would read as "absent".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("English")]
    [InlineData("it's'); DELETE FROM prefs; --")]
    [InlineData("Français 🎨\n second line")]
    [InlineData("123")]
    public void StringsSurviveReopeningUnchanged(string value)
    {
        PlayerPrefs.SetString("CurrentLanguage", value);
        using var again = Reopen();
        Assert.Equal(value, again.GetString("CurrentLanguage", "absent"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("CurrentMural2")]
    [InlineData("x'); DROP TABLE prefs; --")]
    [InlineData("Ünïcode key 🎨")]
    public void KeysAreKeptVerbatimAndApart(string key)
    {
        PlayerPrefs.SetInt("other", 1);
        PlayerPrefs.SetInt(key, 7);
        using var again = Reopen();
        Assert.Equal(7, again.GetInt(key));
        Assert.Equal(1, again.GetInt("other"));
        // The underscore makes this a key that was never written, even for the empty key, which
        // upper-casing alone would leave unchanged.
        Assert.False(again.HasKey(key.ToUpperInvariant() + "_"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void AKeyReadAsAnotherTypeYieldsTheDefault(string written)
    {
        var store = PreferenceStore.Of(host.Context);
        switch (written)
        {
            case "int": store.SetInt("k", 5); break;
            case "float": store.SetFloat("k", 2.5f); break;
            // Text that looks like a number: GetInt must still give -1 and not 5, since the stored
            // type decides and nothing is converted.
            default: store.SetString("k", "5"); break;
        }
        using var again = Reopen();
        // The writing store and a freshly opened one must agree, so the type has to be kept in the
        // file as well. HasKey is true whatever the type.
        foreach (var s in new[] { store, again })
        {
            Assert.True(s.HasKey("k"));
            Assert.Equal(written == "int" ? 5 : -1, s.GetInt("k", -1));
            Assert.Equal(written == "float" ? 2.5f : -1f, s.GetFloat("k", -1f));
            Assert.Equal(written == "string" ? "5" : "default", s.GetString("k", "default"));
        }
    }

    [Fact]
    public void WritingAnotherTypeReplacesTheValue()
    {
        PlayerPrefs.SetInt("CHARACTER_ID", 3);
        PlayerPrefs.SetString("CHARACTER_ID", "three");
        using var again = Reopen();
        // A key holds one value of one type, so the earlier 3 must be gone and not linger beside
        // the string.
        Assert.Equal(-1, again.GetInt("CHARACTER_ID", -1));
        Assert.Equal("three", again.GetString("CHARACTER_ID"));
    }

    [Fact]
    public void DeletionsAreStored()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetFloat("b", 2f);
        PlayerPrefs.SetString("c", "3");
        PlayerPrefs.DeleteKey("a");
        // Deleting a key that does not exist must do nothing and not throw.
        PlayerPrefs.DeleteKey("never written");
        using (var again = Reopen())
        {
            Assert.False(again.HasKey("a"));
            Assert.Equal(2f, again.GetFloat("b"));
        }

        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("c"));
        using var last = Reopen();
        Assert.False(last.HasKey("b"));
        Assert.False(last.HasKey("c"));
    }

    public static TheoryData<string> Damages => new() { "text", "header garbage", "truncated", "few bytes", "foreign table" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideAndAFreshStoreOpens(string damage)
    {
        // Forty thousand characters make the file large enough for half of it to be a real loss.
        // The store is closed before the bytes are read, and PlayerPrefs is not touched until the
        // damage is in place, so the host's store first meets the file in its damaged state.
        using (var old = Reopen())
            for (var i = 0; i < 20; i++) old.SetString("key" + i, new string((char)('a' + i), 2000));
        var good = File.ReadAllBytes(DbPath);
        var damaged = damage switch
        {
            "text" => "MusicState=1\nSfxState=0\n"u8.ToArray(),
            "header garbage" => [.. Enumerable.Repeat((byte)0x5A, 100), .. good.Skip(100)],
            "truncated" => good[..(good.Length / 2)],
            "foreign table" => ForeignDatabase(),
            _ => good[..10],
        };
        File.WriteAllBytes(DbPath, damaged);

        // The first access opens the store and triggers the recovery. key1 held 2000 characters,
        // so an empty result shows that the new store starts without the old values.
        Assert.Equal(-1, PlayerPrefs.GetInt("key0", -1));
        Assert.Equal("", PlayerPrefs.GetString("key1"));

        var aside = Assert.Single(Directory.GetFiles(host.Context.Paths.DataPath, PreferenceStore.FileName + ".damaged-*"));
        // The file is moved and not altered, so whatever it still holds can be examined later.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var warning = Assert.Single(host.Log.Lines, l => l.Type == LogType.Warning).Message;
        // The reason in the brackets depends on the damage, so only the text around it is
        // compared.
        Assert.StartsWith($"Preference store {DbPath} could not be read (", warning);
        Assert.EndsWith($"); moved it aside to {aside} and opened a fresh store.", warning);

        PlayerPrefs.SetInt("after", 3);
        using var again = Reopen();
        Assert.Equal(3, again.GetInt("after"));
        Assert.True(again.IsPersistent);
        Assert.DoesNotContain(host.Log.Lines, l => l.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>A sound SQLite file whose "prefs" table is not ours.</summary>
    private byte[] ForeignDatabase()
    {
        var file = Path.Combine(host.SandboxPath, "foreign.db");
        // Without pooling, disposing the connection really closes the file, so the bytes read
        // below are complete.
        using (var c = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            c.Open();
            using var create = c.CreateCommand();
            create.CommandText = "CREATE TABLE prefs (id INTEGER PRIMARY KEY, name TEXT);";
            create.ExecuteNonQuery();
        }
        return File.ReadAllBytes(file);
    }

    [Fact]
    public void AStoreWhoseFolderCannotBeMadeKeepsValuesForTheRunAndLogsAnError()
    {
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the test runs with.
        var blocker = Path.Combine(host.SandboxPath, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var store = new PreferenceStore(Path.Combine(blocker, "data", PreferenceStore.FileName));

        store.SetInt("MusicState", 1);

        Assert.Equal(1, store.GetInt("MusicState"));
        Assert.False(store.IsPersistent);
        // Exactly one error, although the store was both written and read: the failure is not
        // logged again for each access.
        Assert.Single(host.Log.Lines, l => l.Type == LogType.Error
            && l.Message.StartsWith($"Preference store {store.Path} could not be opened (", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("int", "42")]
    [InlineData("float", "0.25")]
    [InlineData("string", "Français")]
    public void AValueWrittenByOneProcessIsReadByTheNext(string kind, string value)
    {
        using (var child = CrashHelperProcess.Start("prefs-set", DbPath, "k", kind, value))
        {
            // The child is read first and then waited for. If it exits with another code, its
            // error output becomes the failure message.
            Assert.Equal("written", child.ReadLine());
            Assert.True(child.WaitForExit() == 0, child.Errors);
        }
        using var store = Reopen();
        switch (kind)
        {
            case "int": Assert.Equal(42, store.GetInt("k")); break;
            case "float": Assert.Equal(0.25f, store.GetFloat("k")); break;
            default: Assert.Equal(value, store.GetString("k")); break;
        }
    }

    [Fact]
    public void AWriteSurvivesAKillRightAfterIt()
    {
        // The old value 0 is in the file beforehand, so reading 1 at the end can come only from
        // the child's write.
        using (var before = Reopen()) before.SetInt("MusicState", 0);

        using (var child = CrashHelperProcess.Start("prefs-set", DbPath, "MusicState", "int", "1", "hold"))
        {
            Assert.Equal("written", child.ReadLine());
            // Waiting for "written" puts the kill after the child's report. Kill also waits for
            // the process to end, so the file is reopened only once the child is gone.
            child.Kill();
        }

        using var store = Reopen();
        Assert.Equal(1, store.GetInt("MusicState"));
        // The empty log shows that the file left by the killed process opened without a recovery
        // or an error.
        Assert.Empty(host.Log.Lines);
    }
}
