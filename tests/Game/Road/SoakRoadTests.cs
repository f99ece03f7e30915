using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Road;

/// <summary>
/// Half an hour of simulated play in one process: days 1 to 3 over and over, won and now and then lost, each from
/// the menu to its evaluation and back. What the menu holds after each return (objects, pooled copies included,
/// components and the managed heap) must stay flat, and no warm frame of play allocates: pooled copies, lists and
/// callbacks are made while the scenes load, so a copy's first sound, hit, fall or fade in play allocates nothing.
/// The message names each frame that did, with its game and bytes.
/// </summary>
public sealed class SoakRoadTests : RoadFixture
{
    private const float SimulatedSeconds = 30f * 60f;

    private readonly record struct Sample(int Game, int Day, bool Won, int Objects, int Components, long Heap);

    [Fact]
    [Trait("Category", "Soak")]
    public void Half_an_hour_of_days_won_and_lost_leaves_the_menu_as_it_found_it()
    {
        // The test's own log list must not grow inside a measured frame.
        Logged.EnsureCapacity(1 << 14);
        var menu = BootToMenu();
        var start = Time.time;
        var samples = new List<Sample>();
        var allocatingFrames = new List<(int Game, int Frame, long Bytes)>();
        var measuredFrames = 0;
        for (var g = 0; Time.time - start < SimulatedSeconds; g++)
        {
            var day = g % 3;
            var won = g % 4 != 3;
            var game = StartDay(menu, day);
            var player = new ScriptedPlayer(game, Feed) { shooting = won, useItems = false };
            var begun = Time.time;
            var ended = false;
            for (var frame = 0; frame < 60 * 150 && !ended; frame++)
            {
                player.Frame();
                var before = GC.GetAllocatedBytesForCurrentThread();
                Host.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // Warm: the second round of days onward, from 20 s into the day until it ends.
                if (g >= 3 && Time.time - begun > 20f && !game.GameEnded)
                {
                    measuredFrames++;
                    if (bytes > 0) allocatingFrames.Add((g, frame, bytes));
                }
                ended = Actual(game.menuManager!) == EGameMenuId.InGame_EvaluationMenu;
            }
            Assert.True(ended, $"game {g} (day {day + 1}) reached no evaluation");
            Assert.Equal(won, CTarnwood.Instance!.LastGameResult == true);
            var continueButton = FindButton(game.menuManager!.GetActualMenu()!.transform, "Continue");
            Assert.True(Host.StepUntil(() => continueButton.IsInteractable(), 60 * 10), "Continue never became pressable");
            Click(continueButton);
            Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull, 600), "not back in the main menu");
            Host.Step(30);
            menu = CSingleton<CMainMenuController>.Instance!;
            var bad = Snapshot().Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message).Distinct().ToList();
            Assert.True(bad.Count == 0, $"game {g}: " + string.Join("\n", bad.Take(8)));
            ClearLog();
            samples.Add(Measure(g, day, won));
        }

        foreach (var s in samples) Console.WriteLine($"game {s.Game} day {s.Day + 1} {(s.Won ? "won " : "lost")}: {s.Objects} objects, {s.Components} components, heap {s.Heap / 1024} KiB");
        Console.WriteLine($"simulated {(Time.time - start) / 60f:F1} min, {samples.Count} games; {allocatingFrames.Count} of {measuredFrames} warm frames allocated" +
            (allocatingFrames.Count == 0 ? "" : $", median {Median(allocatingFrames.Select(a => a.Bytes))} B, max {allocatingFrames.Max(a => a.Bytes)} B"));

        // Each day's return is compared with the same day's first warm return (the second round of days).
        Assert.True(samples.Count >= 12, $"only {samples.Count} games in half an hour");
        foreach (var s in samples.Skip(6))
        {
            var warm = samples[3 + s.Day];
            Assert.True(s.Objects <= warm.Objects + warm.Objects / 50, $"game {s.Game}: {s.Objects} objects after a return, {warm.Objects} at the first warm return of day {s.Day + 1}");
            Assert.True(s.Components <= warm.Components + warm.Components / 50, $"game {s.Game}: {s.Components} components, {warm.Components} when warm");
        }
        Assert.True(allocatingFrames.Count == 0, $"{allocatingFrames.Count} of {measuredFrames} warm frames allocated: " +
            string.Join(", ", allocatingFrames.Take(12).Select(a => $"game {a.Game} frame {a.Frame} {a.Bytes} B")));
        var firstHeap = samples.Skip(3).Take(3).Max(s => s.Heap);
        var lastHeap = samples.TakeLast(3).Max(s => s.Heap);
        Assert.True(lastHeap <= firstHeap + firstHeap / 10 + 4 * 1024 * 1024, $"heap grew from {firstHeap / 1024} KiB to {lastHeap / 1024} KiB");
    }

    private CGameController StartDay(CMainMenuController menu, int day)
    {
        return StartOpenDay(menu, day: day);
    }

    private static Sample Measure(int game, int day, bool won)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new Sample(game, day, won, EngineObject.FindObjectsOfTypeAll<Transform>().Length, EngineObject.FindObjectsOfTypeAll<Component>().Length, GC.GetTotalMemory(true));
    }

    private static long Median(IEnumerable<long> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
