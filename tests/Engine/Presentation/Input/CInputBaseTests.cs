/*
 * Checks key bindings that load from a JSON file, fall back to defaults and can be edited, saved
 * or discarded. GameInput supplies the defaults and version limits, and WriteFile puts a prepared
 * config where Init will look for it. A test creates an input, calls Init before anything else,
 * then changes or queries bindings by numeric id. Edits live in memory until SaveChanges;
 * DiscardSettings goes back to the last snapshot. Log messages are compared word for word, in the
 * language the code emits.
 */
using Platform;
using Platform.Web;

namespace OrvoEngine.Tests.Presentation.Input;

public sealed class CInputBaseTests : EngineFixture
{
    private const int Fire = 1, Reload = 2, Walk = 10, Strafe = 11, Look = 20;

    private sealed class GameInputData : CInputData<GameInputData> { }

    /// <summary>
    /// The two versions are parameters so that a test can choose them: a file at or below reset is
    /// thrown away, and current is stamped on files that are written.
    /// </summary>
    private sealed class GameInput(string current = "1.2", string reset = "1.1") : CInputBase<GameInputData, CInputDataSerializer>
    {
        public override string versionReset => reset;
        public override string currentGameVersion => current;
        public override float GetMinSensitivity() => 0.5f;
        public override float GetMaxSensitivity() => 4f;

        protected override void SetupDefaults(EInputType pType)
        {
            switch (pType)
            {
                case EInputType.Buttons:
                    AddButton(Fire, KeyCode.Mouse0);
                    AddButton(Reload, KeyCode.R);
                    // A deliberate duplicate: the second AddButton for Reload is refused with an
                    // error and R stays bound. When the defaults are built, this message therefore
                    // appears in Errors.
                    AddButton(Reload, KeyCode.T);
                    break;
                case EInputType.Axis:
                    AddAxis(Walk, KeyCode.S, KeyCode.W);
                    AddAxis(Strafe, KeyCode.A, KeyCode.D);
                    break;
                case EInputType.EngineAxis:
                    AddEngineAxis(Look, "Mouse X");
                    break;
            }
        }
    }

    private static string ConfigPath => GameInputPath();

    /// <summary>
    /// The path comes from a static method on the closed generic type, so it is known before an
    /// input exists and a file can be placed ahead of Init.
    /// </summary>
    private static string GameInputPath() => CInputBase<GameInputData, CInputDataSerializer>.GetConfigPath();

    private static void WriteFile(string version, int reloadKey = (int)KeyCode.F)
    {
        // Differs from the defaults on purpose: Reload is F instead of R and sensitivity is 2
        // instead of 0, so a test can tell which source won. Fire and Strafe are left out.
        var record = new CInputDataSerializer
        {
            Version = version,
            MouseSensitivity = 2f,
            Buttons = [new() { Key = Reload, Value = (KeyCode)reloadKey }],
            Axis = [new() { Key = Walk, Value = new CInputAxis { Positive = KeyCode.UpArrow, Negative = KeyCode.DownArrow } }],
            EngineAxis = [],
        };
        File.WriteAllText(ConfigPath, JsonMapper.ToJson(record));
    }

    [Fact]
    public void Without_a_file_the_defaults_are_used_and_written_and_a_duplicate_default_is_logged()
    {
        var input = new GameInput();
        input.Init();

        Assert.Equal(KeyCode.R, input.GetKeyCode(Reload));
        Assert.Equal(KeyCode.W, input.GetKeyCode(Walk, true));
        Assert.Equal(KeyCode.S, input.GetKeyCode(Walk, false));
        Assert.Equal(["Pokoušíš se znovu vložit button s id 2 do input manageru"], Errors);
        var written = JsonMapper.FromJson<CInputDataSerializer>(File.ReadAllText(ConfigPath))!;
        // A new file carries the current version, not the reset version.
        Assert.Equal("1.2", written.Version);
        // Fire and Reload: the refused duplicate leaves no entry in the file.
        Assert.Equal(2, written.Buttons.Length);
        // Keys are stored as numbers, and 119 is KeyCode.W. Renumbering the enum would change the
        // meaning of saved files.
        Assert.Contains("\"Positive\": 119", File.ReadAllText(ConfigPath));
    }

    /// <summary>
    /// The reset version itself is already too old, so 1.1 is replaced while 1.2 and the newer 1.5
    /// are kept. An empty version is replaced, but text that does not parse as a version is kept.
    /// </summary>
    [Theory]
    [InlineData("1.2", true)]
    [InlineData("1.5", true)]
    [InlineData("1.1", false)]
    [InlineData("1.0", false)]
    [InlineData("", false)]
    [InlineData("not a version", true)]
    public void Files_from_the_reset_version_or_older_are_replaced_by_the_defaults(string version, bool kept)
    {
        WriteFile(version);
        var input = new GameInput();
        input.Init();

        Assert.Equal(kept ? KeyCode.F : KeyCode.R, input.GetKeyCode(Reload));
        // The default sensitivity is 0, below GetMinSensitivity, so the range is not applied to
        // defaults.
        Assert.Equal(kept ? 2f : 0f, input.MouseSensitivity);
        Assert.Equal(kept ? [] : ["Invalid config version"], Errors.Where(e => e.StartsWith("Invalid")));
    }

    /// <summary>
    /// In the last case the button entry is valid (102 is KeyCode.F) and just the axis value is
    /// null. Reload must still come back as R, so one bad entry discards the whole file, including
    /// what was already readable.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("null")]
    [InlineData("{\"Version\":\"1.2\",\"Buttons\":null,\"Axis\":[],\"EngineAxis\":[]}")]
    [InlineData("{\"Version\":\"1.2\",\"Buttons\":[{\"Key\":2,\"Value\":102}],\"Axis\":[{\"Key\":10,\"Value\":null}],\"EngineAxis\":[]}")]
    public void A_broken_file_never_leaves_half_loaded_bindings(string text)
    {
        File.WriteAllText(ConfigPath, text);
        var input = new GameInput();
        input.Init();

        Assert.Equal(KeyCode.R, input.GetKeyCode(Reload));
        Assert.Equal(KeyCode.W, input.GetKeyCode(Walk, true));
        // Text that parses to null is the one case here that logs this message.
        Assert.Equal(text == "null" ? ["Unable to load config"] : [], Errors.Where(e => e.StartsWith("Unable")));
    }

    [Fact]
    public void Rebinding_a_key_clears_it_wherever_else_it_was_bound()
    {
        var input = new GameInput();
        input.Init();

        // W was the positive key of Walk, so that side becomes None; a key serves one binding at a
        // time.
        input.ChangeButtonKey(Fire, KeyCode.W);
        Assert.Equal(KeyCode.None, input.GetKeyCode(Walk, true));
        Assert.Equal(KeyCode.W, input.GetKeyCode(Fire));

        // Takes R from Reload and W from Fire in one call, so both sides of an axis clear earlier
        // owners, including buttons.
        input.ChangeAxis(Strafe, pPositiveKeyCode: KeyCode.R, pNegativeKeyCode: KeyCode.W);
        Assert.Equal(KeyCode.None, input.GetKeyCode(Reload));
        Assert.Equal(KeyCode.None, input.GetKeyCode(Fire));
        Assert.Equal((KeyCode.R, KeyCode.W), (input.GetKeyCode(Strafe, true), input.GetKeyCode(Strafe, false)));

        input.ChangeAxis(99, KeyCode.Q);
        Assert.Equal(["Axis s id 99 neexistuje"], Warnings);
    }

    [Fact]
    public void Edits_stay_in_memory_until_saved_and_discarding_returns_to_the_last_snapshot()
    {
        var input = new GameInput();
        input.Init();
        input.ChangeButtonKey(Reload, KeyCode.G);
        // Clamped to GetMaxSensitivity, so 9 becomes 4.
        input.SetMouseSensitivity(9f);
        Assert.Equal(4f, input.MouseSensitivity);

        // The snapshot at this point is the state after Init, so both edits vanish.
        input.DiscardSettings();
        Assert.Equal(KeyCode.R, input.GetKeyCode(Reload));
        Assert.Equal(0f, input.MouseSensitivity);

        input.ChangeButtonKey(Reload, KeyCode.G);
        input.SetMouseInvert(true);
        input.SaveChanges();
        // G is saved and H is not: discarding now stops at G, since SaveChanges moved the snapshot
        // forward.
        input.ChangeButtonKey(Reload, KeyCode.H);
        input.DiscardSettings();
        Assert.Equal(KeyCode.G, input.GetKeyCode(Reload));

        // A second instance proves that the values reached the file and not just the first
        // object's memory.
        var reloaded = new GameInput();
        reloaded.Init();
        Assert.Equal(KeyCode.G, reloaded.GetKeyCode(Reload));
        Assert.True(reloaded.MouseInvert);
    }

    [Fact]
    public void Key_queries_read_the_bound_keys_and_unbound_ids_are_logged()
    {
        var input = new GameInput();
        input.Init();
        var feed = new InputFeed(Runtime);
        // W goes down in the first frame, S and R in the second. W is never released, so the
        // second check reads -1 with both Walk keys held.
        feed.KeyDown(KeyCode.W, feed.nextFrame).KeyDown(KeyCode.S, feed.nextFrame + 1).KeyDown(KeyCode.R, feed.nextFrame + 1);

        Host.Step();
        Assert.Equal(1f, input.GetAxisRaw(Walk));
        Host.Step();
        Assert.Equal(-1f, input.GetAxisRaw(Walk));
        Assert.True(input.GetKeyDown(Reload));
        Assert.True(input.GetKeyAny(Reload));
        Assert.Equal(0f, input.GetAxisRaw(Look));

        // Unbound ids give neutral answers, false and 0, and log an error instead of throwing.
        Assert.False(input.GetKey(77));
        Assert.Equal(0f, input.GetAxisRaw(78));
        Assert.Equal(["Pokoušíš se znovu vložit button s id 2 do input manageru", "Key s id 77 není definován!",
            "Axis s id 78 není definována v Input Manageru"], Errors);
    }
}
