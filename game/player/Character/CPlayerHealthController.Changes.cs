/*
 * Carries a health change from the hit to its consequences. AddHealth sums and calls SetHealth,
 * which filters by timestamp, caps and stores the value, then calls OnHealthChanged to update the
 * HUD, send the master's value and run the death sequence once. The death plays the head
 * animation, the blood and the darkening before the player is deactivated and the game ended.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Health changes, the match's shared value and the death.
public partial class CPlayerHealthController
{
    public const string AddPlayerHealthCall = "AddPlayerHealth";
    public const string SyncPlayerHealthCall = "SyncPlayerHealth";

    /// <summary>Damage (negative) or healing (positive); the sum saturates instead of wrapping.</summary>
    public void AddHealth(int pHealthIncrement)
    {
        SetHealth(SaturatedSum(health, pHealthIncrement), -1f);
        // The client sends the increment, not its total, so the master can add it to its own
        // value.
        if (PlayerGame.IsMatch && !PlayerGame.IsMaster) PlayerRemoteCalls.Send(AddPlayerHealthCall, pHealthIncrement);
    }

    /// <summary>-1 marks a local change; the master's value comes with its game time and older values are dropped.</summary>
    public void SetHealth(int pHealth, float pTimestamp)
    {
        // NaN fails every comparison, so it would pass the age check below and, once stored,
        // switch that check off; a stored positive infinity would make every later finite time
        // look old.
        if (!float.IsFinite(pTimestamp))
        {
            Log.Info("timestamp is older than last recieved: " + pTimestamp + " / " + lastTimestamp);
            return;
        }
        if (pTimestamp > -1f && pTimestamp < lastTimestamp)
        {
            Log.Info("timestamp is older than last recieved: " + pTimestamp + " / " + lastTimestamp);
            return;
        }
        lastTimestamp = pTimestamp;
        // Only the top is capped: 10 health minus 30 is stored as -20, so test for death with <=
        // 0.
        health = Math.Min(maxHealth, pHealth);
        OnHealthChanged();
    }

    public void OnHealthChanged()
    {
        var game = PlayerGame.Game;
        if (game != null && game.hud != null) game.hud.SetHealthByPercent(health);
        if (PlayerGame.IsMaster) PlayerRemoteCalls.Send(SyncPlayerHealthCall, health, Time.time);
        // Later changes at or below zero still reach the HUD and the network but stop here.
        if (deathAnimationPlayed || health > 0) return;
        var player = game == null ? null : game.playerController;
        if (player != null && player.gameplayAnalyzer != null) player.gameplayAnalyzer.PlayerDied();
        PlayDeadAnimation();
        if (player != null) player.DeactivatePlayer();
        if (game != null) game.EndGame(false, 2f, false);
        deathAnimationPlayed = true;
    }

    public void PlayDeadAnimation()
    {
        var deadType = EngineRandom.Shared.Range(1, 4);
        if (PlayerGame.LevelType != ELevelType.Sniper && headAnimator != null)
        {
            headAnimator.enabled = true;
            headAnimator.SetInteger("deadType", deadType);
        }
        BleedOut();
        var game = PlayerGame.Game;
        if (game != null && game.playerController != null) game.playerController.SetBlackScreenAlpha(0.8f, 2f, null);
    }

    /// <summary>Blood that follows the head for 2 s: one head wound and ten body ones.</summary>
    public void BleedOut()
    {
        var main = PlayerGame.Main;
        var pools = main == null ? null : main.poolManager;
        if (pools == null) return;
        SpawnBlood(pools, EBlood.HeadshotPlayer, Quaternion.Euler(0f, 0f, 1f));
        for (var i = 0; i < 10; i++) SpawnBlood(pools, EBlood.BodyPlayer, EngineRandom.Shared.rotation);
    }

    private void SpawnBlood(CPoolManager pools, EBlood pKind, Quaternion pRotation)
    {
        var blood = pools.Blood.Get((int)pKind, false);
        if (blood == null) return;
        blood.transform.rotation = pRotation;
        // The coroutine runs up to its first yield at once, so the blood is already at the head
        // when it is activated below.
        StartCoroutine(AttachToHead(blood, 2f));
        pools.ReturnToPoolInTime(pools.Blood, blood, 2f);
        blood.SetActive(true);
    }

    private static readonly WaitForSeconds FollowStep = new(0.1f);

    public System.Collections.IEnumerator AttachToHead(GameObject pObject, float pTime)
    {
        var head = GetHitTransform();
        // Steps of 0.1 s give about 20 moves in 2 s.
        for (var t = 0f; t < pTime; t += 0.1f)
        {
            if (head != null && pObject != null) pObject.transform.position = head.position;
            yield return FollowStep;
        }
    }

    /// <summary>
    /// Adding as long avoids overflow: 50 + int.MaxValue clamps to int.MaxValue, which SetHealth
    /// then cuts to maxHealth.
    /// </summary>
    private static int SaturatedSum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
