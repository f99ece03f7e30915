using OrvoEngine;
using Platform;
using Tarnwood.Tests.Core;

namespace Tarnwood.Tests.Flow;

/// <summary>
/// The tutorial's scripted intro played headless from a fresh install: a log of what a player would see happen,
/// taken frame by frame from the scene's figures.
/// </summary>
public sealed class TutorialIntroSceneTests : CoreFixture
{
    [Fact]
    public void The_intro_raises_zombies_that_the_heroes_shoot_and_axe_down_then_hides_its_scene_at_the_hand_back()
    {
        EngineRandom.Shared.InitState(124);
        BootToNextScene();
        var game = CGameController.Instance!;
        var tutorial = game.specialRoundsManager!.tutorialRound!;
        Assert.True(Host.StepUntil(() => game.mapController != null && game.mapController.tutorialIntroStage != null, 600));
        var stage = game.mapController!.tutorialIntroStage!;
        var zombies = stage.zombies;
        var tavikGun = stage.tavik!.tutorialShooting!;
        var ulmarGun = stage.ulmar!.tutorialShooting!;
        var down = zombies.Select(z => z.IsDown).ToArray();
        var log = new List<string>();
        var (tavikShots, ulmarShots) = (0, 0);
        var ulmarStart = stage.ulmar.transform.position;
        var ulmarFurthest = 0f;
        var tavikArm = stage.tavik.transform.Find("Pelvis/Body/R_Arm")!;
        var armRaised = false;
        var tavikRifle = false;

        Assert.True(Host.StepUntil(() =>
        {
            if (!stage.gameObject.activeInHierarchy) return tutorial.isBackToPlayerCamera;
            var at = (stage.director!.time).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
            for (var i = 0; i < zombies.Count; i++)
            {
                if (zombies[i].IsDown == down[i]) continue;
                down[i] = zombies[i].IsDown;
                log.Add($"{at} zombie {i + 1} {(down[i] ? "falls" : "rises")}");
            }
            if (tavikGun.shots != tavikShots) log.Add($"{at} Tavik fires ({(tavikShots = tavikGun.shots)}, {tavikGun.hits} hit)");
            if (ulmarGun.shots != ulmarShots) log.Add($"{at} Ulmar fires ({(ulmarShots = ulmarGun.shots)}, {ulmarGun.hits} hit)");
            ulmarFurthest = Math.Max(ulmarFurthest, Vector3.Distance(ulmarStart, stage.ulmar.transform.position));
            armRaised |= Vector3.Angle(tavikArm.up, Vector3.up) > 60f;
            tavikRifle |= stage.tavik.ak47!.activeSelf && !stage.tavik.revolver!.activeSelf;
            return false;
        }, 60 * 120), "the intro never handed back");
        Console.WriteLine(string.Join("\n", log));

        // Every zombie gets up and goes down again; the third comes back for the second wave.
        for (var i = 0; i < zombies.Count; i++)
        {
            Assert.Contains($"zombie {i + 1} rises", string.Join("|", log));
            Assert.True(log.FindLastIndex(l => l.EndsWith($"zombie {i + 1} falls")) > log.FindIndex(l => l.EndsWith($"zombie {i + 1} rises")), $"zombie {i + 1} never fell");
        }
        Assert.Equal(2, log.Count(l => l.EndsWith("zombie 3 rises")));
        // Both heroes shoot, and their shots land on the zombies (the hit zones bleed).
        Assert.True(tavikGun.shots >= 12 && tavikGun.hits >= tavikGun.shots / 2, $"Tavik {tavikGun.hits}/{tavikGun.shots}");
        Assert.True(ulmarGun.shots >= 20 && ulmarGun.hits >= ulmarGun.shots / 2, $"Ulmar {ulmarGun.hits}/{ulmarGun.shots}");
        // The heroes visibly move: Tavik raises his gun and changes to the rifle, Ulmar runs in with the axe.
        Assert.True(armRaised, "Tavik never raised his gun arm");
        Assert.True(tavikRifle, "Tavik never took the AK47");
        Assert.True(ulmarFurthest > 1f, $"Ulmar moved {ulmarFurthest:F2} m");
        // The scene goes with the black screen; the waves then start on an empty yard.
        Assert.True(Host.StepUntil(() => !stage.gameObject.activeInHierarchy, 60 * 3));
        Assert.False(tutorial.IsTutorialCutsceneRunning());
        Assert.DoesNotContain(Snapshot(), e => e.Level is LogLevel.Error or LogLevel.Exception);
    }
}
