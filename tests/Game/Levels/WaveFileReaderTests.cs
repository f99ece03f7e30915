/*
 * Exercises the path from wave JSON to built waves. The first tests hand text straight to
 * WaveFileReader.Read, which collects problems in a list and returns the configurations that
 * passed. The later ones go through configuration objects, whose first wave request looks up
 * content by name, and check logging, the precedence of registered text and the ownership of
 * entries. A bad configuration costs itself alone, while a file that cannot be parsed yields
 * nothing.
 */
namespace Tarnwood.Tests.Levels;

public sealed class WaveFileReaderTests : LevelsFixture
{
    private static (Dictionary<string, ConfigurationRecipe> configs, List<string> errors) Read(string json)
    {
        // The reader adds to this list instead of throwing, so a test can look at the errors and
        // the surviving configurations together.
        var errors = new List<string>();
        var (_, configs) = WaveFileReader.Read("Waves/Test", json, errors);
        return (configs, errors);
    }

    /// <summary>
    /// Each row breaks one rule in otherwise well-formed JSON. None is refused although it is a
    /// member of the enemy enum, a wave needs either units or a loop but not both, bonusRound
    /// excludes waves, and a randomPoint range such as [4, 1] may not run backwards.
    /// </summary>
    [Theory]
    [InlineData("""{ "CConfigEnemyWave1": { "waves": [ { "start": 0, "units": [ ["Burnd", 0, 1, 1, 0] ] } ] } }""", "wave 0: unit 0: unknown enemy type 'Burnd'.")]
    [InlineData("""{ "CConfigEnemyWave1": { "waves": [ { "start": 0, "units": [ ["None", 0, 1, 1, 0] ] } ] } }""", "unknown enemy type 'None'.")]
    [InlineData("""{ "CConfigEnemyWave1": { "waves": [ { "start": 0, "units": [ ["Dog", 0, 1, 0, 0] ] } ] } }""", "count must be at least 1.")]
    [InlineData("""{ "CConfigEnemyWave1": { "waves": [ { "start": 0, "units": [ ["Dog", -2, 1, 1, 0] ] } ] } }""", "timeToSpawn must be a number of 0 or more.")]
    [InlineData("""{ "CConfigEnemyWave1": { "waves": [ { "start": -1, "units": [] } ] } }""", "wave 0: start must be a number of 0 or more.")]
    [InlineData("""{ "CConfigEnemyWave1": { "waves": [ { "start": 0, "type": "Sleeping", "units": [] } ] } }""", "unknown wave type 'Sleeping'.")]
    [InlineData("""{ "CConfigEnemyWave1": { "waves": [ { "start": 0 } ] } }""", "give exactly one of")]
    [InlineData("""{ "CConfigEnemyWave1": { "waves": [ { "start": 0, "units": [], "loop": { "enemy": "Dog", "entries": 2, "step": 1 } } ] } }""", "give exactly one of")]
    [InlineData("""{ "CConfigEnemyWave1": { "waves": [ { "start": 0, "loop": { "enemy": "Dog", "entries": 2, "step": 1, "randomPoint": [4, 1] } } ] } }""", "randomPoint must be")]
    [InlineData("""{ "CConfigEnemyWave1": { "bonusRound": "Dog", "waves": [] } }""", "give either")]
    [InlineData("""{ "CConfigEnemyWave1": { "bonusRound": "Dragon" } }""", "unknown enemy type 'Dragon'.")]
    public void A_bad_value_is_reported_with_its_configuration_and_the_configuration_left_out(string configurations, string problem)
    {
        var (configs, errors) = Read("""{ "configurations": """ + configurations + " }");

        Assert.Empty(configs);
        // One bad value must give exactly one error, prefixed with the content name and the
        // configuration so that the faulty entry can be found.
        var error = Assert.Single(errors);
        Assert.StartsWith("Waves/Test: CConfigEnemyWave1: ", error);
        Assert.Contains(problem, error);
    }

    /// <summary>
    /// These rows have the wrong structure: four values in place of five, a fractional point, a
    /// number for the enemy name, a misspelt key, text that breaks off, and a missing
    /// configurations object. The misspelt key matters because ignoring it would hide a typing
    /// error.
    /// </summary>
    [Theory]
    [InlineData("""{ "configurations": { "C": { "waves": [ { "start": 0, "units": [ ["Dog", 0, 1, 1] ] } ] } } }""", "five values")]
    [InlineData("""{ "configurations": { "C": { "waves": [ { "start": 0, "units": [ ["Dog", 0, 1.5, 1, 0] ] } ] } } }""", "whole numbers")]
    [InlineData("""{ "configurations": { "C": { "waves": [ { "start": 0, "units": [ [3, 0, 1, 1, 0] ] } ] } } }""", "enemy type's name")]
    [InlineData("""{ "configurations": { "C": { "waves": [ { "strat": 0, "units": [] } ] } } }""", "strat")]
    [InlineData("""{ "configurations": { "C": """, "Waves/Test")]
    [InlineData("""{ "map": "Church" }""", "no \"configurations\" object")]
    public void A_malformed_file_is_reported_and_yields_no_configuration(string json, string problem)
    {
        var (configs, errors) = Read(json);

        Assert.Empty(configs);
        Assert.Contains(problem, Assert.Single(errors));
    }

    [Fact]
    public void Good_configurations_of_a_file_survive_a_bad_neighbour()
    {
        // The leading comment line is part of the input and must be accepted. Bad fails through
        // its spawn point of -1.
        var (configs, errors) = Read("""
            // comments are allowed
            { "configurations": {
                "Good": { "waves": [ { "start": 3, "type": "Trigger", "units": [ ["Dog", 1, 2, 3, 4] ] } ] },
                "Bad": { "waves": [ { "start": 0, "units": [ ["Dog", 0, -1, 1, 0] ] } ] }
            } }
            """);

        Assert.Equal(["Good"], configs.Keys);
        Assert.Single(errors);
    }

    [Fact]
    public void Missing_data_file_is_logged_and_its_configurations_stay_empty_and_are_asked_for_again()
    {
        var config = new OrphanConfiguration();

        config.GetEnemyWaves();
        config.GetEnemyWaves();

        Assert.Empty(config.waves);
        // Two requests log the missing file once but the missing configuration twice. With no
        // waves built, the second request runs the build again.
        Assert.Equal(["Wave content 'Waves/Nowhere' was not found.",
            "Wave content 'Waves/Nowhere' holds no valid configuration OrphanConfiguration.",
            "Wave content 'Waves/Nowhere' holds no valid configuration OrphanConfiguration."], Errors);
    }

    /// <summary>
    /// Asks for content that does not exist. Its class name is the configuration name that appears
    /// in the log.
    /// </summary>
    private sealed class OrphanConfiguration : CConfigEnemyWave
    {
        public override void InitMapEnemyWaves() => BuildFromContent("Waves/Nowhere");
    }

    [Fact]
    public void Data_registered_in_the_runtime_takes_precedence_over_the_content_folder()
    {
        // The text has to be registered before Level(0) is first asked for its waves, because
        // built waves are kept.
        Host.Runtime.Resources.RegisterText(WaveContent.Church,
            """{ "map": "Church", "configurations": { "CConfigEnemyWave0": { "waves": [ { "start": 5, "units": [ ["Dog", 1, 2, 1, 0] ] } ] } } }""");

        Assert.Equal([WaveShape.W(5, WaveShape.U(EEnemyType.Dog, 1, 2))], WaveShape.Of(Level(0)));
        // Registered text replaces the whole content file. Level 1 is absent from it, so it comes
        // out empty instead of falling back to the folder.
        Assert.Empty(Level(1).GetEnemyWaves());
    }

    [Fact]
    public void Each_configuration_gets_its_own_entry_objects()
    {
        var first = new CConfigEnemyWave3();
        var second = new CConfigEnemyWave3();

        // Entries are mutable, since ReduceUnitCount lowers their count. If two configurations
        // shared them, reducing one would drain the other.
        Assert.NotSame(first.GetEnemyWaves()[0].units[0], second.GetEnemyWaves()[0].units[0]);
        Assert.Equal(WaveShape.Of(first), WaveShape.Of(second));
    }
}
