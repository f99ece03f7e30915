using Platform;

namespace Tarnwood;

/// <summary>The scripted scenes' timeline helpers: a signal track bound to an object, and signals by handler name.</summary>
public static class SignalScript
{
    public static SignalTrack Track(TimelineAsset pTimeline, PlayableDirector pDirector, string pName, GameObject pTarget)
    {
        var track = pTimeline.AddSignalTrack(pName);
        pDirector.SetGenericBinding(track, pTarget);
        return track;
    }

    public static void On(SignalTrack pTrack, float pTime, params string[] pNames)
    {
        foreach (var name in pNames) pTrack.AddSignal(pTime, name);
    }
}
