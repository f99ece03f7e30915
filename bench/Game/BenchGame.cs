using OrvoEngine;
using Platform;
using Platform.Persistence;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The game's benchmarks start the same way: a headless host with its storage on a fresh scratch folder and the
/// game's content registered. Disposing it deletes the folder.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private BenchGame(string name)
    {
        Root = Path.Combine(Path.GetTempPath(), "tarnwood-bench-" + name + "-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(seed: 1);
        Storage.Open(Host.Runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, Root);
        TarnwoodGame.Register(Host.Runtime);
    }

    public HeadlessHost Host { get; }
    public string Root { get; }

    /// <param name="name">names the scratch folder, so a stray one tells which benchmark left it</param>
    public static BenchGame Start(string name) => new(name);

    /// <summary>The main game object made from its template, with its whole start-up run.</summary>
    public CTarnwood CreateMainObject()
    {
        CSingleton<CTarnwood>.CreateInstance();
        return CTarnwood.RequireInstance();
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
