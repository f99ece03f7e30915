/*
 * Checks how the weapon controller moves between states and which weapon hooks it calls on the
 * way. ControllerIn builds a controller holding one RecordingWeapon and puts it straight into a
 * starting state; a test then calls SetState, SetAim or EnableController and compares both the
 * resulting state and the recorded calls. The recorded list keeps call order, so the tests also
 * pin the sequence of hooks. The last test builds a controller without weapons, as
 * EnableController treats that case differently.
 */
using Platform;

namespace Tarnwood.Tests.Player.Weapons;

/// <summary>The weapon controller's state machine with a recording weapon in hand.</summary>
public sealed class WeaponStateMachineTests : GameFixture
{
    /// <summary>
    /// Overrides append their name and argument to one list, so a joined string shows what ran and
    /// in which order. CanReload and SetInitialCrosshair record nothing, so asking the weapon for
    /// permission leaves no trace in the expected strings.
    /// </summary>
    internal sealed class RecordingWeapon : CFPSWeaponBase
    {
        public readonly List<string> calls = new();
        public bool canReload = true;
        public bool canAim = true;

        public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig) => calls.Add("Init");
        public override void ActivateWeapon(bool pActivated) => calls.Add("Activate " + pActivated);
        public override void OnGameEnd(bool pPlayerSurvived) => calls.Add("GameEnd " + pPlayerSurvived);
        public override void OnIdleActions() => calls.Add("Idle");
        public override bool CanReload() => canReload;
        public override void StartReload() => calls.Add("Reload");
        public override void DoSwitchOff() => calls.Add("SwitchOff");
        public override void DoSwitchOn() => calls.Add("SwitchOn");
        public override void CheckHudForWeaponType() => calls.Add("Hud");
        /// <summary>
        /// Returns the aim state actually granted: a request to aim succeeds only while canAim is
        /// set, and a request to stop returns false whatever canAim holds.
        /// </summary>
        public override bool SetAiming(bool pState) { calls.Add("Aim " + pState); return pState && canAim; }
        public override void SetInitialCrosshair() { }
    }

    /// <summary>
    /// Writes the weapon, state and enabled flag directly instead of going through SetState and
    /// EnableController. Those would call hooks on the weapon, and the expected call strings rely
    /// on the list being empty when the test begins.
    /// </summary>
    internal static CFPSWeaponController ControllerIn(EWeaponState state, out RecordingWeapon weapon, bool enabled = true)
    {
        var controller = new GameObject("Weapons").AddComponent<CFPSWeaponController>();
        weapon = new GameObject("Gun").AddComponent<RecordingWeapon>();
        controller.instantiatedGameWeapons.Add(weapon);
        controller.actualWeapon = weapon;
        controller.ForceState(state);
        controller.enabledController = enabled;
        return controller;
    }

    /// <summary>
    /// Columns are start state, requested state, enabled, important, expected state and the
    /// complete call list. A refused request must therefore leave the weapon uncalled as well as
    /// the state unchanged. Important is no master key: it does not take SwitchingOff to Idle, nor
    /// Reloading to Idle.
    /// </summary>
    [Theory]
    // rule 1: a disabled controller ignores requests that are not important
    [InlineData(EWeaponState.Idle, EWeaponState.Attacking, false, false, EWeaponState.Idle, "")]
    [InlineData(EWeaponState.Idle, EWeaponState.Attacking, true, false, EWeaponState.Attacking, "")]
    // rule 2: switching off waits for switching on
    [InlineData(EWeaponState.SwitchingOff, EWeaponState.Idle, true, true, EWeaponState.SwitchingOff, "")]
    [InlineData(EWeaponState.SwitchingOff, EWeaponState.SwitchingOn, true, true, EWeaponState.SwitchingOn, "SwitchOn")]
    // rule 3: switching on accepts only Idle unless important
    [InlineData(EWeaponState.SwitchingOn, EWeaponState.Attacking, true, false, EWeaponState.SwitchingOn, "")]
    [InlineData(EWeaponState.SwitchingOn, EWeaponState.Attacking, true, true, EWeaponState.Attacking, "")]
    [InlineData(EWeaponState.SwitchingOn, EWeaponState.Idle, true, false, EWeaponState.Idle, "Idle")]
    // rule 4 by request
    [InlineData(EWeaponState.Reloading, EWeaponState.Idle, true, true, EWeaponState.Reloading, "")]
    [InlineData(EWeaponState.Reloading, EWeaponState.Attacking, true, false, EWeaponState.Reloading, "")]
    [InlineData(EWeaponState.Attacking, EWeaponState.Reloading, true, false, EWeaponState.Attacking, "")]
    [InlineData(EWeaponState.Idle, EWeaponState.Reloading, true, false, EWeaponState.Reloading, "Reload")]
    [InlineData(EWeaponState.Reloading, EWeaponState.SwitchingOff, true, true, EWeaponState.SwitchingOff, "SwitchOff")]
    [InlineData(EWeaponState.Attacking, EWeaponState.Idle, true, false, EWeaponState.Idle, "Idle")]
    [InlineData(EWeaponState.Idle, EWeaponState.None, true, false, EWeaponState.None, "")]
    public void The_state_machine_rules(EWeaponState from, EWeaponState request, bool enabled, bool important, EWeaponState expected, string call)
    {
        var controller = ControllerIn(from, out var weapon, enabled);
        controller.SetState(request, important);
        Assert.Equal(expected, controller.State);
        Assert.Equal(call, string.Join(",", weapon.calls));
    }

    [Fact]
    public void A_reload_needs_the_weapon_to_agree_and_stops_aiming()
    {
        var controller = ControllerIn(EWeaponState.Idle, out var weapon);
        // The weapon has a veto: while CanReload is false, the request leaves the controller in
        // Idle.
        weapon.canReload = false;
        controller.SetState(EWeaponState.Reloading, false);
        Assert.Equal(EWeaponState.Idle, controller.State);

        weapon.canReload = true;
        controller.SetAim(true);
        Assert.True(controller.IsAiming);
        controller.SetState(EWeaponState.Reloading, false);
        Assert.Equal(EWeaponState.Reloading, controller.State);
        Assert.False(controller.IsAiming);
        // StartReload runs before aiming is dropped, so a weapon may still be aiming when its
        // reload hook is called.
        Assert.Equal("Aim True,Reload,Aim False", string.Join(",", weapon.calls));

        // The weapon would still allow aiming here, as canAim is true; it is the Reloading state
        // that makes the controller refuse.
        controller.SetAim(true);
        Assert.False(controller.IsAiming);
    }

    /// <summary>
    /// Without continueState, Reloading falls back to Idle; with it, Reloading survives but
    /// Attacking still ends. SwitchingOff is kept when the controller is disabled, so a switch
    /// under way is not cut short. A controller that was already disabled keeps its Attacking state
    /// even when enabled again. At the end of a game the Idle hook comes before OnGameEnd, and it
    /// runs even when the state was Idle already.
    /// </summary>
    [Theory]
    // callers: pause, resume, special round, mini-game, end of game
    [InlineData(EWeaponState.Reloading, true, false, false, false, false, false, EWeaponState.Idle, "Idle")]
    [InlineData(EWeaponState.Attacking, true, true, true, false, false, false, EWeaponState.Idle, "Idle")]
    [InlineData(EWeaponState.Reloading, true, true, true, false, false, false, EWeaponState.Reloading, "")]
    [InlineData(EWeaponState.SwitchingOff, true, false, false, false, false, false, EWeaponState.SwitchingOff, "")]
    [InlineData(EWeaponState.Attacking, false, true, false, false, false, false, EWeaponState.Attacking, "")]
    [InlineData(EWeaponState.Attacking, true, false, false, true, true, false, EWeaponState.Idle, "Idle,GameEnd True")]
    [InlineData(EWeaponState.Idle, true, false, false, true, false, false, EWeaponState.Idle, "Idle,GameEnd False")]
    public void Enabling_and_disabling_by_caller(EWeaponState from, bool enabledBefore, bool value, bool continueState, bool gameEnd, bool win,
        bool specialRound, EWeaponState expected, string calls)
    {
        var controller = ControllerIn(from, out var weapon, enabledBefore);
        controller.EnableController(value, continueState, gameEnd, win, specialRound);
        Assert.Equal(expected, controller.State);
        Assert.Equal(value, controller.EnabledController);
        Assert.Equal(calls, string.Join(",", weapon.calls));
    }

    [Fact]
    public void An_empty_list_only_takes_a_special_rounds_flag()
    {
        var controller = new GameObject("Weapons").AddComponent<CFPSWeaponController>();
        controller.enabledController = false;
        // With no weapons in the list, a plain enable is ignored and the flag stays false. Only
        // the second call, which passes true for specialRound, gets through.
        controller.EnableController(true, false, false, false, false);
        Assert.False(controller.EnabledController);
        controller.EnableController(true, true, false, false, true);
        Assert.True(controller.EnabledController);
    }
}
