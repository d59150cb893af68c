/*
 * Tests the input configuration base class through a small subclass with two buttons, a key axis
 * and an engine axis. Init loads Config/Input.json from the data directory or falls back to
 * SetupDefaults; later instances in the same test read what the earlier ones wrote. The remaining
 * cases cover moving a key between bindings, the lower sensitivity limit and the lookup of an
 * unknown axis.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using OstrelEngine;

namespace Ostrel.Game.Tests.Periphery;

public sealed class InputBaseTests : RuntimeTest
{
    private sealed class Data : CInputData<Data> { }

    private sealed class TestInput : CInputBase<Data, CInputDataSerializer>
    {
        public string Version = "2";
        /// <summary>
        /// Versions that force a reset: when the current version is listed here and the stored file
        /// carries another one, the file's bindings are discarded.
        /// </summary>
        public HashSet<string> Resets = new();
        protected override HashSet<string> versionReset => Resets;
        protected override string currentGameVersion => Version;
        protected override float GetMinSensitivity() => 0.1f;
        protected override float GetMaxSensitivity() => 5f;

        protected override void SetupDefaults(EInputType pType)
        {
            switch (pType)
            {
                case EInputType.Buttons:
                    AddButton(1, Key.Space);
                    AddButton(2, Key.E);
                    // Repeats id 1 on purpose. The second registration is refused with an error,
                    // so button 1 stays on Space.
                    AddButton(1, Key.F);
                    break;
                case EInputType.Axis:
                    AddAxis(10, Key.A, Key.D);
                    break;
                default:
                    AddEngineAxis(20, "Mouse X");
                    break;
            }
        }
    }

    [Fact]
    public void Missing_file_writes_the_defaults_and_a_repeated_id_is_refused()
    {
        var input = new TestInput();
        input.Init();
        Assert.Equal(1, Count(LogLevel.Error, "Nepodařilo se najít soubor s configem"));
        Assert.Equal(1, Count(LogLevel.Error, "Pokoušíš se znovu vložit button s id 1"));
        Assert.Equal(Key.Space, input.GetKeyCode(1));
        Assert.True(File.Exists(Path.Combine(DataDir, "Config", "Input.json")));
    }

    [Fact]
    public void A_reset_version_falls_back_to_defaults_and_rewrites_the_file()
    {
        var input = new TestInput();
        input.Init();
        input.ChangeButtonKey(1, Key.Q);
        input.SaveChanges();

        // The file on disk is version 2 with button 1 on Q. Version 3 is in its own reset list, so
        // Q is lost and Space returns.
        var older = new TestInput { Version = "3", Resets = { "3" } };
        older.Init();
        Assert.Equal(1, Count(LogLevel.Error, "Neplatná verze configu - resetuju"));
        Assert.Equal(Key.Space, older.GetKeyCode(1));
        Assert.Contains("\"Version\":\"3\"", File.ReadAllText(Path.Combine(DataDir, "Config", "Input.json")));

        var unlisted = new TestInput { Version = "4" };
        unlisted.Init();
        Assert.Equal(Key.Space, unlisted.GetKeyCode(1)); // loads the file as it stands
    }

    [Fact]
    public void Rebinding_flushes_the_key_everywhere()
    {
        var input = new TestInput();
        input.Init();
        // A key can sit in one place at a time, even within one axis: with Space given for both
        // sides, one side ends up None and button 1 loses it too.
        input.ChangeAxis(10, Key.Space, Key.Space);
        Assert.Equal(Key.None, input.GetKeyCode(10, true));
        Assert.Equal(Key.Space, input.GetKeyCode(10, false));
        Assert.Equal(Key.None, input.GetKeyCode(1)); // the button lost it, but stays
        input.ChangeButtonKey(2, Key.Space);
        Assert.Equal(Key.None, input.GetKeyCode(10, false));
        // Zero lies below the subclass minimum of 0.1 and is raised to it.
        input.SetMouseSensitivity(0f);
        Assert.Equal(0.1f, input.MouseSensitivity);

        InputState.SetKey(Key.A, true);
        InputState.SetKey(Key.D, true);
        input.ChangeAxis(10, Key.D, Key.A);
        Host.Step();
        // Both keys are held, yet the axis reads -1 and does not cancel out to 0.
        Assert.Equal(-1f, input.GetAxisRaw(10));
        // An unknown id yields a neutral 0 and one logged error, not an exception.
        Assert.Equal(0f, input.GetAxisRaw(99));
        Assert.Equal(1, Count(LogLevel.Error, "Axis s id 99"));
    }
}
