using BenchmarkDotNet.Attributes;
using OrvoEngine.Audio;
using Platform;

namespace Benchmarks.Engine;

/// <summary>
/// Frames of an idle sound engine: a database of sounds, 60 registered audio handles with idle sources going
/// through the rotating clean-up, and a music track waiting out its clip. The memory column should read the same
/// zero bytes per frame as the empty frame beside it.
/// </summary>
[MemoryDiagnoser]
public class AudioEngineIdleBenchmarks
{
    private HeadlessHost host = null!;
    private readonly List<IdleHandle> handles = new();

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        host = new HeadlessHost();
        host.Step(3);
    }

    [GlobalSetup(Target = nameof(IdleSoundEngineFrame))]
    public void SetupIdle()
    {
        host = new HeadlessHost();
        var manager = new GameObject("sounds").AddComponent<BenchSoundManager>();
        manager.musicClips = [new BenchMusic { clips = [AudioClip.Create("music", 44100 * 600, 1, 44100)] }];
        manager.Init(manager);
        for (var id = 1; id <= 20; id++)
            manager.RegisterClip(new BenchSound(manager, id) { clips = [AudioClip.Create("s" + id, 441, 1, 44100)] });
        for (var i = 0; i < 60; i++)
        {
            var handle = new IdleHandle(new GameObject("emitter" + i), manager);
            handle.PlaySound(1, 1 + i % 20, false, false);
            handles.Add(handle);
        }
        manager.PlayMusic(1);
        host.Step(30);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => host.Step();

    [Benchmark]
    public void IdleSoundEngineFrame() => host.Step();

    private sealed class BenchSoundManager : CSoundManagerBase { }

    private sealed class BenchMusic : CAudioMusicClipBase
    {
        public override int GetMusicId() => 1;
    }

    private sealed class BenchSound(CSoundManagerBase manager, int id) : CAudioClipBase
    {
        public override int GetId() => id;
        public override int GetCategory() => 1;
        public override CSoundManagerBase GetManager() => manager;
        public override int GetCustomCurveId() => 0;
    }

    private sealed class IdleHandle(GameObject owner, CSoundManagerBase manager) : CAudioHandleBase(owner, 0.5f)
    {
        private readonly CSoundManagerBase soundManager = manager;

        public override CSoundManagerBase GetManager() => soundManager;
    }
}
