/*
 * Runs the app in game mode on an empty data folder and checks what it leaves behind: a save file
 * and a picture with more than two colours. The static state is reset before the run and again in
 * Dispose, which also removes the folder and the picture.
 */
namespace Platform.Window.Tests;

/// <summary>The app as a new player starts it: the loading scene in a real window, then the scene it chooses.</summary>
[Trait("Category", "Window")]
public sealed class GameStartSmokeTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tarnwood-start-" + Guid.NewGuid().ToString("N"));
    private readonly string shot = Path.Combine(Path.GetTempPath(), "tarnwood-start-" + Guid.NewGuid().ToString("N") + ".png");

    [WindowFact]
    public void A_first_start_shows_the_loading_scene_then_its_choice_and_writes_a_new_save()
    {
        GameStatics.Reset();
        Tarnwood.App.SmokeRun.Run(shot, 120, Tarnwood.App.AppMode.Game, root);

        // The folder has a fresh random name, so a save found here was written by this run.
        Assert.True(File.Exists(Path.Combine(root, "Tarnwood", "persistent", "save.dat")));
        var picture = Picture.Load(shot);
        Assert.True(picture.DistinctColours() > 2, "the chosen scene's label should be drawn");
    }

    public void Dispose()
    {
        GameStatics.Reset();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        if (File.Exists(shot)) File.Delete(shot);
        GC.SuppressFinalize(this);
    }
}
