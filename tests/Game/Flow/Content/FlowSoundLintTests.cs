/*
 * Parses the flow sound recipes and checks that the file has no problems and that ambient and
 * evaluation sound ids have an entry, with `None` left out because it names no sound.
 */
using Platform;

namespace Tarnwood.Tests.Flow;

public sealed class FlowSoundLintTests
{
    [Fact]
    public void Every_ambient_loop_and_evaluation_sound_has_a_sound_recipe()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Sounds", "Flow.json");
        var book = SoundRecipeBook.Parse(File.ReadAllText(path), path);
        Assert.Empty(book.Problems());
        var names = Enum.GetValues<EGameAmbientSoundLoops>().Where(id => id != EGameAmbientSoundLoops.None).Select(id => "Ambient." + id)
            .Concat(Enum.GetValues<EGameEvaluationSounds>().Where(id => id != EGameEvaluationSounds.None).Select(id => "Evaluation." + id));
        Assert.All(names, name => Assert.True(book.Contains(name), name));
    }
}
