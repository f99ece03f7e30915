using Platform;

namespace Tarnwood.Tests.Core;

/// <summary>Shared steps of the game-core tests: the full start-up through the loading scene, or the main object alone.</summary>
public abstract class CoreFixture : GameFixture
{
    /// <summary>Loads the loading scene and steps until it has chosen and loaded the next scene.</summary>
    protected Scene BootToNextScene(int maxFrames = 200)
    {
        Runtime.Scenes.LoadScene(TarnwoodGame.LoadingSceneName(Runtime));
        Host.StepUntil(() => SceneManager.GetActiveScene().name != "Loading", maxFrames);
        return SceneManager.GetActiveScene();
    }

    /// <summary>The main game object made by the singleton from its template, with its whole start-up run.</summary>
    protected CTarnwood StartMainObject()
    {
        OrvoEngine.CSingleton<CTarnwood>.CreateInstance();
        return CTarnwood.RequireInstance();
    }

    /// <summary>The main game object's template as shipped, changed before it is used (a component taken away, say).</summary>
    protected void ChangeTemplate(Action<GameObject> change) =>
        Runtime.Resources.RegisterTemplate(CTarnwood.TemplatePath, () =>
        {
            var root = TarnwoodTemplate.Build();
            change(root);
            return root;
        });

    /// <summary>The text the loading scene logged (and showed) for a start-up failure.</summary>
    protected string LoadingErrorText() =>
        Errors.Single(e => e.StartsWith("Something went wrong while starting the game ("));
}
