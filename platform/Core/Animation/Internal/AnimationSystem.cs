namespace Platform.Animation;

/// <summary>
/// The runtime's animation phase: timelines first (they may enable figures or set their parameters), then every
/// enabled animator on its own clock. One faulty animator is logged and the others still run.
/// </summary>
internal sealed class AnimationSystem : IRuntimeService
{
    private Runtime? runtime;

    public ActiveList<Animator> animators { get; } = new();
    public ActiveList<PlayableDirector> directors { get; } = new();
    public OnceLog once { get; } = new();

    void IRuntimeService.Attach(Runtime owner)
    {
        runtime = owner;
        owner.AddSystem(FramePhase.Animation, Step);
    }

    private void Step()
    {
        var time = runtime!.Time;
        for (var i = 0; i < directors.Count; i++)
        {
            var director = directors[i];
            if (!director) continue;
            try { director!.Advance(director.timeUpdateMode == DirectorUpdateMode.UnscaledGameTime ? time.unscaledDeltaTime : time.deltaTime); }
            catch (Exception e) { Log.Exception(e, director); }
        }
        directors.Compact();
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (!animator) continue;
            try { animator!.Advance(animator.updateMode == AnimatorUpdateMode.UnscaledTime ? time.unscaledDeltaTime : time.deltaTime, once); }
            catch (Exception e) { Log.Exception(e, animator); }
        }
        animators.Compact();
    }
}
