/*
 * Flips developer switches and steps through debug values from button handlers, writing to the
 * record that CConfigDebug.Switches returns, so code reading that record sees a change at its next
 * read. The step handlers change a value first and then rewrite its label from the record, so the
 * two agree. Enemy actions reach the running game through EnemyManager(), which CButtonDebug also
 * uses, and do nothing while no game controller exists.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The developer panel of a game scene: it flips the debug record's switches, changes the time scale, kills every
/// enemy and spawns single ones. Changes live in the loaded record for the rest of the run.
/// </summary>
public class CDebugButtons : CExtendedBehaviour
{
    public GameObject? allButtons;
    public UIText? spawnEnemy;
    public UIText? enemyConfig;
    public UIText? weapon;
    public UIText? level;

    /// <summary>
    /// Looked up at each access rather than cached, because Switches returns its fallback record
    /// only while no loaded one is available.
    /// </summary>
    private static CConfigDebug Record => CConfigDebug.Switches;

    protected override void Awake()
    {
        if (level != null) level.text = Record.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (spawnEnemy != null) spawnEnemy.text = Record.enemyToSpawn.ToString();
    }

    public void button_Show()
    {
        if (allButtons != null) allButtons.SetActive(!allButtons.activeSelf);
    }

    /// <summary>From the last live enemy to the first, since every kill shortens the list.</summary>
    public void button_KillAll()
    {
        var manager = EnemyManager();
        if (manager == null) return;
        for (var i = manager.enemies.Count - 1; i >= 0; i--)
        {
            // One kill may remove more than one entry, so the index is checked again. If five
            // enemies shrink to two after the kill at index 4, indexes 3 and 2 are skipped and the
            // loop resumes at 1.
            if (i >= manager.enemies.Count) continue;
            var handler = manager.enemies[i].damageHandler;
            if (handler != null) handler.RecieveDamage(EBodyPart.Head, handler.MaxHealth, true);
        }
    }

    public void button_SpeedUp() => Time.timeScale += 1f;

    public void button_SpeedDown()
    {
        // Whole steps above 1 and tenths from 1 downwards, so 3 goes to 2, 1 and then about 0.9.
        // The floor of 0 below matters near the end, where 0.05 would otherwise become negative.
        var scale = Time.timeScale > 1f ? Time.timeScale - 1f : Time.timeScale - 0.1f;
        Time.timeScale = Math.Max(0f, scale);
    }

    public void button_Idle() => Record.idleEnemy = !Record.idleEnemy;
    public void button_Immortality() => Record.immortality = !Record.immortality;
    public void button_DontKill() => Record.dontKillEnemy = !Record.dontKillEnemy;
    public void button_BuyAllow() => Record.buyAllow = !Record.buyAllow;
    public void button_ShowPromo() => Record.dontShowPromo = !Record.dontShowPromo;
    public void button_ShowTutorial() => Record.dontShowTutorial = !Record.dontShowTutorial;
    public void button_DontEndGame() => Record.dontEndGame = !Record.dontEndGame;
    public void button_Kill1Shot() => Record.kill1shotWithPlayerWeapon = !Record.kill1shotWithPlayerWeapon;
    public void button_InfinityAmmo() => Record.infinityAmmo = !Record.infinityAmmo;

    public void button_Spawn() => CButtonDebug.DebugSpawnEnemy(Record.enemyToSpawn);

    public void button_PreviousEnemy() => StepEnemy(-1);
    public void button_NextEnemy() => StepEnemy(1);
    public void button_PreviousEnemyConfig() => StepEnemyConfig(-1);
    public void button_NextEnemyConfig() => StepEnemyConfig(1);
    public void button_PreviousWeapon() => StepWeapon(-1);
    public void button_NextWeapon() => StepWeapon(1);
    public void button_PreviousLevel() => SetLevel(-1);
    public void button_PreviousLevel10() => SetLevel(-10);
    public void button_NextLevel10() => SetLevel(10);
    public void button_NextLevel() => SetLevel(1);

    public void button_Release() => Record.SetReleaseValues();

    /// <summary>
    /// Takes a step, not a target: from -1, a step of 10 gives 9. The value isn't limited here;
    /// DebugSpawnEnemy maps it to a spawn point when it is used, so -1 becomes 0 and 15 becomes 5.
    /// </summary>
    public void SetLevel(int pStep)
    {
        Record.level += pStep;
        if (level != null) level.text = Record.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void StepEnemy(int step)
    {
        Record.enemyToSpawn = Stepped(Record.enemyToSpawn, step);
        if (spawnEnemy != null) spawnEnemy.text = Record.enemyToSpawn.ToString();
    }

    private void StepEnemyConfig(int step)
    {
        Record.testEnemyConfig = Stepped(Record.testEnemyConfig, step);
        if (enemyConfig != null) enemyConfig.text = Record.testEnemyConfig.ToString();
    }

    private void StepWeapon(int step)
    {
        Record.defaultWeapon = Stepped(Record.defaultWeapon, step);
        if (weapon != null) weapon.text = Record.defaultWeapon.ToString();
    }

    /// <summary>The next (or previous) member of the enumeration, wrapping around at its ends so no value is unnamed.</summary>
    internal static T Stepped<T>(T current, int step) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var index = Array.IndexOf(values, current);
        // The remainder keeps the sign of its left side in C#, hence the added length: with four
        // values, index 0 and step -1 give -1, then 3. A current value that isn't a declared
        // member has index -1, so a step of 1 lands on the first member.
        var next = ((index + step) % values.Length + values.Length) % values.Length;
        return values[next];
    }

    internal static CEnemyManager? EnemyManager()
    {
        // IsNull is asked before Instance is read, so callers get null when the controller or its
        // enemy manager is missing and must check for it.
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        return game == null ? null : game.enemyManager;
    }
}
