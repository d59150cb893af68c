/*
 * Runs the repository's Python generators as child processes and hashes the committed folders
 * before and after, so a run that changes, adds, removes or renames a file there fails the test.
 * Root finds the checkout, Run starts a script there and returns its exit code with its text, and
 * Hash reduces a folder to one string. Both tests take the first hash before any run, so nothing
 * else may write to those folders while a test is going.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Ostrel.TestSupport.OptIn;

namespace Ostrel.Game.Tests.Levels;

/// <summary>
/// The committed level and configuration JSON is the source, edited by hand: the generators only start new files
/// or write a copy elsewhere, and never write over what is committed.
/// </summary>
public sealed class LevelSourceTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds the solution file, so the depth
    /// of the build output does not matter. Above the drive's root Parent is null, which ends the
    /// loop and leads to the exception.
    /// </summary>
    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ostrel.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Ostrel.slnx above " + AppContext.BaseDirectory);
    }

    private static (int Code, string Output) Run(string pScript, params string[] pArgs)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Root() };
        start.ArgumentList.Add(Path.Combine(Root(), pScript));
        foreach (var a in pArgs) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both streams are read at the same time, and before the wait: a child that fills one pipe
        // blocks until somebody reads it, so waiting first, or draining one stream after the
        // other, could hang.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the generator did not end within two minutes");
        return (p.ExitCode, output.Result + error.Result);
    }

    // one hash of every file below a folder, names included
    private static string Hash(string pFolder)
    {
        using var sha = SHA256.Create();
        // GetFiles promises no order, so the paths are sorted ordinally to give the same hash each
        // time. Empty subfolders do not count, and a missing folder throws.
        foreach (var f in Directory.GetFiles(pFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = System.Text.Encoding.UTF8.GetBytes(Path.GetRelativePath(pFolder, f));
            sha.TransformBlock(name, 0, name.Length, null, 0);
            var bytes = File.ReadAllBytes(f);
            sha.TransformBlock(bytes, 0, bytes.Length, null, 0);
        }
        sha.TransformFinalBlock(Array.Empty<byte>(), 0, 0);
        return Convert.ToHexString(sha.Hash!);
    }

    [UnixFact("/usr/bin/python3")]
    public void The_level_generator_writes_a_copy_elsewhere_and_refuses_to_overwrite_a_committed_level()
    {
        var levels = Path.Combine(Root(), "Content", "Levels");
        var localisation = Path.Combine(Root(), "Content", "Resources", "Localizations");
        var before = (Hash(levels), Hash(localisation));
        var scratch = Path.Combine(Path.GetTempPath(), "ostrel-levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.NotEqual(0, Run("Content/Levels/Generator/generate_levels.py").Code);
            var refused = Run("Content/Levels/Generator/generate_levels.py", "--new", "Mission1_1");
            Assert.NotEqual(0, refused.Code);
            Assert.Contains("edited by hand", refused.Output);
            var copy = Run("Content/Levels/Generator/generate_levels.py", "--out", scratch);
            // Passes the script's own output as the message, so a failed copy shows why.
            Assert.True(copy.Code == 0, copy.Output);
            Assert.True(File.Exists(Path.Combine(scratch, "Missions", "Mission1_1.json")));
            Assert.Equal(before, (Hash(levels), Hash(localisation)));
        }
        finally
        {
            // The folder is missing when an assertion fails before the copy is made, hence the
            // check.
            if (Directory.Exists(scratch)) Directory.Delete(scratch, true);
        }
    }

    [UnixFact("/usr/bin/python3")]
    public void The_configuration_generator_writes_only_into_a_new_folder()
    {
        var configs = Path.Combine(Root(), "Content", "Resources", "Configs");
        var before = Hash(configs);
        // Three calls must be refused: no target, the committed folder itself, and the repository
        // root, a folder that already exists.
        Assert.NotEqual(0, Run("Content/ConfigGenerator/generate_configs.py").Code);
        Assert.NotEqual(0, Run("Content/ConfigGenerator/generate_configs.py", "--out", configs).Code);
        Assert.NotEqual(0, Run("Content/ConfigGenerator/generate_configs.py", "--out", Root()).Code);
        Assert.Equal(before, Hash(configs));
    }
}
