/*
 * Tests sound recipe books: JSON text is parsed into named recipes, checked for bounds and turned
 * into clips. Faults fall into two stages. Text that can't be read as recipes makes Parse throw,
 * while a recipe that reads well but breaks a limit stays in the book, is listed by Problems and
 * throws only when its clip is asked for. Load wraps this for resource files and logs errors where
 * Parse would throw, so a bad file yields an empty book.
 */
namespace Platform.Tests.Audio.Recipes;

public class SoundRecipeBookTests : HostFixture
{
    /// <summary>
    /// Holds a comment and a trailing comma on purpose, so the parser has to accept both. The rain
    /// layer names no source, which leaves it to the default.
    /// </summary>
    private const string Weapons = """
        {
          // a pistol: a bright crack over a falling thump
          "Pistol.Shot": {
            "duration": 0.35,
            "layers": [
              { "source": "noise", "envelope": { "attack": 0.001, "decay": 0.04 },
                "filters": [ { "type": "lowpass", "from": 6000, "to": 1500, "time": 0.1 } ] },
              { "source": "sine", "gain": 0.8, "pitch": { "from": 160, "to": 45, "time": 0.12 },
                "envelope": { "decay": 0.07 }, "drive": 2 }
            ],
            "echoes": [ { "delay": 0.09, "feedback": 0.2, "mix": 0.2 } ]
          },
          "Rain.Loop": { "duration": 3, "loop": true, "layers": [ { "density": 900, "filters": [ { "type": "highpass", "from": 2000 } ] } ] },
        }
        """;

    [Fact]
    public void A_recipe_file_reads_into_named_sounds_whose_clips_are_made_once_and_kept()
    {
        var book = SoundRecipeBook.Parse(Weapons, "Sounds/Weapons");
        Assert.Empty(book.Problems());
        // Sorted before comparing, so the order of names in the book is not part of the contract.
        Assert.Equal(["Pistol.Shot", "Rain.Loop"], book.names.Order());
        Assert.Equal(SoundFilterType.Lowpass, book["Pistol.Shot"].layers[0].filters[0].type);

        var shot = book.Clip("Pistol.Shot");
        Assert.Same(shot, book.Clip("Pistol.Shot"));
        // The variant number is part of what identifies a kept clip: the same name with variant 1
        // is another object.
        Assert.NotSame(shot, book.Clip("Pistol.Shot", 1));
        Assert.Equal("Pistol.Shot", shot.name);
        Assert.Equal(0.35f, shot.length, 2);
        Assert.Equal(AudioDataLoadState.Unloaded, shot.loadState);
        book.Preload();
        // Preload must load the very clip handed out earlier, not a second one, so the state is
        // read from the old reference.
        Assert.Equal(AudioDataLoadState.Loaded, shot.loadState);
        var samples = new float[shot.samples];
        Assert.True(shot.GetData(samples, 0));
        Assert.True(SignalProbe.Rms(samples, 0f, 0.05f) > 0.1f);

        var takes = book.Clips("Rain.Loop", 3);
        Assert.Equal(3, takes.Distinct().Count());
        // A mistyped name throws at once instead of giving a silent clip.
        Assert.Throws<KeyNotFoundException>(() => book.Clip("Pistol.Shoot"));
    }

    /// <summary>
    /// The two recipes are identical and both noise, so only the name can make their samples
    /// differ. Without that, sounds of the same shape would play the very same noise.
    /// </summary>
    [Fact]
    public void Sounds_of_the_same_shape_under_different_names_are_different_takes()
    {
        var book = SoundRecipeBook.Parse("""{ "A": { "layers": [ {} ] }, "B": { "layers": [ {} ] } }""");
        float[] Samples(string name)
        {
            var clip = book.Clip(name);
            var s = new float[clip.samples];
            clip.GetData(s, 0);
            return s;
        }
        Assert.True(SignalProbe.Difference(Samples("A"), Samples("B")) > 0.1f);
    }

    /// <summary>
    /// Covers faults found while reading: an unknown key, text for a number, an unknown source
    /// name, a number where a source name belongs, a null recipe and text that breaks off. The
    /// message must name the file as well as the fault.
    /// </summary>
    [Theory]
    [InlineData("""{ "A": { "layers": [ { "sorce": "noise" } ] } }""", "sorce")]
    [InlineData("""{ "A": { "duration": "long" } }""", "duration")]
    [InlineData("""{ "A": { "layers": [ { "source": "kazoo" } ] } }""", "source")]
    [InlineData("""{ "A": { "layers": [ { "source": 1 } ] } }""", "source")]
    [InlineData("""{ "A": null }""", "'A' is empty")]
    [InlineData("""{ "A": { "layers": [ """, "line 1")]
    public void A_faulty_file_is_refused_with_where_and_what(string text, string mentioned)
    {
        var e = Assert.Throws<InvalidDataException>(() => SoundRecipeBook.Parse(text, "Sounds/Bad"));
        Assert.Contains("Sounds/Bad", e.Message);
        Assert.Contains(mentioned, e.Message);
    }

    /// <summary>
    /// Each entry pairs a recipe that parses with the place its message must name. An entry may
    /// break only one rule, because the test expects exactly one problem; a second fault in the
    /// same recipe would fail it.
    /// </summary>
    public static TheoryData<string, string> FaultyRecipes => new()
    {
        { """{ "duration": 0, "layers": [ {} ] }""", "duration" },
        { """{ "duration": 60, "layers": [ {} ] }""", "duration" },
        { """{ "layers": [] }""", "layers must hold" },
        { """{ "layers": [ { "source": "sine" } ] }""", "layers[0].pitch is needed" },
        { """{ "layers": [ { "source": "saw", "pitch": { "from": 0 } } ] }""", "layers[0].pitch.from" },
        { """{ "layers": [ { "filters": [ { "from": 100, "to": 90000 } ] } ] }""", "layers[0].filters[0].to" },
        { """{ "layers": [ { "formants": [ { "q": 0 } ] } ] }""", "layers[0].formants[0].q" },
        { """{ "layers": [ { "start": 0.5 } ] }""", "layers[0].start" },
        { """{ "layers": [ { "envelope": { "sustain": 2 } } ] }""", "layers[0].envelope.sustain" },
        { """{ "layers": [ { "repeat": { "count": 1000 } } ] }""", "layers[0].repeat.count" },
        { """{ "layers": [ {} ], "echoes": [ { "feedback": 1 } ] }""", "echoes[0].feedback" },
        { """{ "loop": true, "loopCrossfade": 0.4, "layers": [ {} ] }""", "loopCrossfade" },
    };

    [Theory]
    [MemberData(nameof(FaultyRecipes))]
    public void A_recipe_out_of_bounds_is_reported_by_name_and_place_and_cannot_make_a_clip(string recipe, string place)
    {
        // With two dollar signs only the double braces are a hole and single ones are plain JSON,
        // so the second argument's sibling { "layers": [] } becomes { "Bad": { "layers": [] } }.
        var book = SoundRecipeBook.Parse($$"""{ "Bad": {{recipe}} }""");
        var problem = Assert.Single(book.Problems());
        Assert.StartsWith("Bad: ", problem);
        Assert.Contains(place, problem);
        // Asking for the clip must repeat the place found by Problems, so a caller who never
        // looked at the list still learns what is wrong.
        var e = Assert.Throws<ArgumentException>(() => book.Clip("Bad"));
        Assert.Contains(place, e.Message);
    }

    [Fact]
    public void Loading_from_resources_logs_a_missing_or_faulty_file_and_keeps_the_good_sounds()
    {
        // A peak of 3 is out of bounds but readable, so it costs only the recipe Bad; Good from
        // the same file must still load.
        Runtime.Resources.RegisterText("Sounds/Mixed", """{ "Good": { "layers": [ {} ] }, "Bad": { "peak": 3, "layers": [ {} ] } }""");
        Runtime.Resources.RegisterText("Sounds/Broken", "{ nope");
        var mixed = SoundRecipeBook.Load("Sounds/Mixed");
        Assert.True(mixed.Clip("Good").LoadAudioData());
        Assert.Contains(Errors, e => e.Contains("Sounds/Mixed") && e.Contains("Bad: peak"));

        // Neither unreadable text nor a missing resource throws: both give a book without names,
        // and the log entries below tell the two apart.
        Assert.Empty(SoundRecipeBook.Load("Sounds/Broken").names);
        Assert.Empty(SoundRecipeBook.Load("Sounds/Nowhere").names);
        Assert.Contains(Errors, e => e.Contains("Sounds/Broken"));
        Assert.Contains(Errors, e => e.Contains("Sounds/Nowhere") && e.Contains("not found"));
    }
}
