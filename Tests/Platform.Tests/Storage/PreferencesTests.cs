namespace Ostrel.Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ostrel-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests()
    {
        Log.ConsoleOutput = false;
        DataFolder.Override(dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_survive_a_reload_with_their_types()
    {
        Preferences.SetInt("count", -7);
        Preferences.SetFloat("volume", 0.25f);
        Preferences.SetString("name", "Hráč \"1\"");
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");
        Assert.True(Preferences.Save());
        Preferences.Reload();

        Assert.Equal(-7, Preferences.GetInt("count"));
        Assert.Equal(0.25f, Preferences.GetFloat("volume"));
        Assert.Equal("Hráč \"1\"", Preferences.GetString("name"));
        Assert.False(Preferences.HasKey("gone"));
        Assert.Equal(9, Preferences.GetInt("missing", 9));
        Assert.Equal("d", Preferences.GetString("count", "d"));
    }

    [Fact]
    public void Corrupt_file_falls_back_to_empty_with_a_warning_and_keeps_other_files()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Preferences.FileName), "{ \"count\": { \"type\": \"int\", \"value\": 3 ");
        File.WriteAllText(Path.Combine(dir, "playerdatalocal.json"), "{}");
        using var log = new LogCapture();

        Assert.False(Preferences.HasKey("count"));
        Assert.True(log.Contains(LogLevel.Warning, "corrupt"));
        Preferences.SetInt("fresh", 1);
        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("fresh"));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(dir, "playerdatalocal.json")));
        Assert.True(File.Exists(Path.Combine(dir, Preferences.FileName + ".corrupt")));
    }

    [Fact]
    public void Secure_store_keeps_one_value_per_key_readable_only_by_the_user()
    {
        Assert.True(SecureStore.Save("login", "secret-token"));
        Assert.Equal("secret-token", SecureStore.Load("login"));
        if (!OperatingSystem.IsWindows())
        {
            var mode = File.GetUnixFileMode(Path.Combine(dir, "secure", "login"));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
        }
        Assert.False(SecureStore.Save("../escape", "x"));
        Assert.True(SecureStore.Delete("login"));
        Assert.Null(SecureStore.Load("login"));
    }
}
