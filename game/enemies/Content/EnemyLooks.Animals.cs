/*
 * Describes each non-humanoid enemy as an EnemyLook: body plan, scale, colours and the class to
 * attach. Animals is an iterator, so looks are created one by one as the caller enumerates, and a
 * second enumeration creates new ones. Animal fills the fields they share, and the mole rat's look
 * gets a clip callback before it is yielded.
 */
using Platform;

namespace Tarnwood;

// The quadrupeds, flyers, arachnids and worms.
internal static partial class EnemyLooks
{
    private static IEnumerable<EnemyLook> Animals()
    {
        var pink = new Color(0.88f, 0.6f, 0.6f);
        yield return Animal(EEnemyType.Dog, EBodyPlan.Quadruped, 1f, new Color(0.45f, 0.35f, 0.25f), new Color(0.35f, 0.27f, 0.2f), new Color(0.5f, 0.38f, 0.3f), Add<CEnemyDog>());
        yield return Animal(EEnemyType.Rat, EBodyPlan.Quadruped, 0.55f, new Color(0.42f, 0.4f, 0.38f), new Color(0.36f, 0.34f, 0.32f), pink, Add<CEnemyRat>());
        var mole = Animal(EEnemyType.MoleRat, EBodyPlan.Quadruped, 0.6f, new Color(0.9f, 0.72f, 0.66f), new Color(0.82f, 0.62f, 0.58f), new Color(0.95f, 0.8f, 0.7f), Add<CEnemyMoleRat>());
        // WithBehaviour has no case for MoleRat and so leaves this callback alone. For a type it
        // does handle, such as BossSpider, it assigns clips outright and would replace one set
        // here.
        mole.clips = clips =>
        {
            // The digging ends 0.9 s into the intro and the intro itself is closed a second later,
            // so the clip has to last at least 1.9 s for both events to fall inside it.
            clips.intro.AddEvent(0.9f, "animation_EndDigout");
            clips.intro.AddEvent(1.9f, "animation_Endintro");
        };
        yield return mole;
        yield return Animal(EEnemyType.BossBigRat, EBodyPlan.Quadruped, 1.6f, new Color(0.2f, 0.2f, 0.22f), new Color(0.16f, 0.16f, 0.18f), pink, Add<CEnemyBossBigRat>(), true,
            new Color(1f, 0.1f, 0.1f));
        // Bats come at eye level, their wings seen edge on: a light, warm membrane and glowing eyes make them read at night.
        yield return Animal(EEnemyType.Bat, EBodyPlan.Flyer, 1f, new Color(0.36f, 0.26f, 0.2f), new Color(0.3f, 0.21f, 0.17f), new Color(0.62f, 0.36f, 0.28f), Add<CEnemyBat>(),
            pEyes: new Color(1f, 0.85f, 0.2f));
        yield return Animal(EEnemyType.BossBat, EBodyPlan.Flyer, 1.8f, new Color(0.22f, 0.1f, 0.28f), new Color(0.16f, 0.08f, 0.2f), new Color(0.3f, 0.12f, 0.36f), Add<CEnemyBossBat>(), true,
            new Color(1f, 0.2f, 0.1f));
        yield return Animal(EEnemyType.Spider, EBodyPlan.Arachnid, 1f, new Color(0.1f, 0.1f, 0.1f), new Color(0.6f, 0.05f, 0.05f), new Color(0.15f, 0.12f, 0.12f), Add<CEnemySpider>());
        yield return Animal(EEnemyType.Scorpion, EBodyPlan.Arachnid, 1f, new Color(0.78f, 0.6f, 0.28f), new Color(0.65f, 0.48f, 0.2f), new Color(0.55f, 0.4f, 0.18f), Add<CEnemyScorpion>());
        yield return Animal(EEnemyType.BossSpider, EBodyPlan.Arachnid, 2.2f, new Color(0.18f, 0.08f, 0.25f), new Color(0.5f, 0.1f, 0.45f), new Color(0.2f, 0.1f, 0.24f), Add<CEnemyBossSpider>(), true,
            new Color(0.3f, 1f, 0.3f));
        yield return Animal(EEnemyType.MiniWorm, EBodyPlan.Worm, 0.8f, new Color(0.85f, 0.72f, 0.62f), new Color(0.78f, 0.64f, 0.55f), new Color(0.8f, 0.6f, 0.55f), Add<CEnemyMiniWorm>());
        yield return Animal(EEnemyType.BossWorm, EBodyPlan.Worm, 2.4f, new Color(0.5f, 0.25f, 0.18f), new Color(0.42f, 0.2f, 0.15f), new Color(0.6f, 0.3f, 0.2f), Add<CEnemyBossWorm>(), true,
            new Color(1f, 0.8f, 0.1f));
    }

    /// <summary>
    /// One upper colour also covers sleeves and head. Passing pEyes does two things: it colours the
    /// eyes and sets the glow. Without it the eyes turn yellow and glow stays null, as for the dog.
    /// </summary>
    private static EnemyLook Animal(EEnemyType pType, EBodyPlan pPlan, float pScale, Color pUpper, Color pLower, Color pSkin, Func<GameObject, CEnemyBase> pClass,
        bool pBoss = false, Color? pEyes = null) => new()
    {
        type = pType,
        plan = pPlan,
        scale = pScale,
        boss = pBoss,
        upper = pUpper,
        sleeve = pUpper,
        lower = pLower,
        skin = pSkin,
        head = pUpper,
        eyes = pEyes ?? new Color(0.9f, 0.8f, 0.2f),
        glow = pEyes,
        addClass = pClass,
        canCrawl = false,
    };
}
