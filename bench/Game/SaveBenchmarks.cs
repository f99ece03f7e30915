using BenchmarkDotNet.Attributes;
using Platform;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// One save point of a player a hundred days in: the record is enciphered field by field and written atomically
/// (temporary file, flushed to disk, renamed), with the previous good save kept as the backup. Goal: under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string root = "";
    private CTarnwood main = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "tarnwood-bench-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(seed: 1);
        TarnwoodGame.Start(host.Runtime, root);
        host.StepUntil(() => SceneManager.GetActiveScene().name != "Loading", 600);
        main = CTarnwood.Instance!;
        var record = main.GetPlayerData();
        record.level = 100;
        record.coins = 1_234_567;
        foreach (var weapon in record.weapons.Values.Take(8)) weapon.unlocked = true;
        main.SaveGame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void SavePoint() => main.SaveGame();
}
