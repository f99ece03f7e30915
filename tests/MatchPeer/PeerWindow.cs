using Platform;
using Platform.Window;

namespace Tarnwood.MatchPeer;

/// <summary>The peer's road played in a real window: a director object advances it once a frame and closes the window at its end.</summary>
internal static class PeerWindow
{
    public static void Run(Runtime pRuntime, IEnumerator<object?> pRoad, Func<IEnumerator<object?>, bool> pAdvance)
    {
        WindowHost? window = null;
        var director = new GameObject("Peer director").AddComponent<Director>();
        EngineObject.DontDestroyOnLoad(director.gameObject);
        director.step = () =>
        {
            if (!pAdvance(pRoad)) window?.RequestClose();
        };
        window = new WindowHost(new WindowHostOptions { width = 1280, height = 720, title = "Tarnwood match peer" }, pRuntime);
        window.Run();
    }

    private sealed class Director : Behaviour
    {
        public Action? step;

        protected override void Update() => step?.Invoke();
    }
}
