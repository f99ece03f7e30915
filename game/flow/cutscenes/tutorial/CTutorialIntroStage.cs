using Platform;

namespace Tarnwood;

/// <summary>
/// The tutorial map's scripted scene: the heroes, the scripted zombies, the dialogue and the timeline that drives
/// them. It stays hidden until the intro starts and goes again once the screen is black at the hand-back.
/// </summary>
public class CTutorialIntroStage : Behaviour
{
    public PlayableDirector? director;
    public CTavikAnimationController? tavik;
    public CUlmarAnimationController? ulmar;
    public List<CTutZombieAnimationController> zombies = new();
    public CCutSceneTalkManager? talk;
    [NonSerialized] public bool played;

    public void Play()
    {
        if (played) return;
        played = true;
        RegisterSounds();
        gameObject.SetActive(true);
        if (director != null) director.Play();
    }

    /// <summary>The scene's voices and blows: none of them is in the day's wave data.</summary>
    private static void RegisterSounds()
    {
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        if (sounds == null) return;
        EnemySounds.RegisterAttack(sounds, EGameEnemyAttackSounds.BloodSplash);
        EnemySounds.RegisterIdle(sounds, EGameEnemyIdleSounds.IdlePrisoner);
        foreach (var death in new[] { EGameEnemyDeathSounds.DeathRunner, EGameEnemyDeathSounds.DeathZombieSoldier, EGameEnemyDeathSounds.DeathSheriff })
            EnemySounds.RegisterDeath(sounds, death);
        foreach (var blow in new[] { EGameEnemyAdditionalSounds.TutorialAxeSwish, EGameEnemyAdditionalSounds.TutorialAxeHit, EGameEnemyAdditionalSounds.TutorialTavikShouting })
            EnemySounds.RegisterAdditional(sounds, blow);
    }

    public void Hide()
    {
        if (director != null) director.Stop();
        gameObject.SetActive(false);
    }
}
