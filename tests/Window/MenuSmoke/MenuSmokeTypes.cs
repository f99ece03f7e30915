/*
 * Supplies minimal concrete menus, managers and audio clips that answer the engine's queries with
 * fixed ids. The manager names the dialog, id 20, as its base menu, not the popup, id 10.
 */
using OrvoEngine;
using OrvoEngine.Audio;

namespace Platform.Window.Tests.MenuSmoke;

internal sealed class SmokePopup : CMenuPopup
{
    public const int Id = 10;

    public override int GetMenuId() => Id;
    public override string GetMenuString() => "SmokePopup";
}

internal sealed class SmokeDialog : CMenuConfirmDialog
{
    public const int Id = 20;

    public override int GetMenuId() => Id;
    public override string GetMenuString() => "SmokeDialog";
}

internal sealed class SmokeMenuManager : CMenuManager
{
    public override int GetBaseMenuId() => SmokeDialog.Id;
}

internal sealed class SmokeSoundManager : CSoundManagerBase;

internal sealed class SmokeSound : CAudioClipBase
{
    /// <summary>
    /// Set this before GetManager is called: the null-forgiving operator there checks nothing, so
    /// an unset field is returned as null.
    /// </summary>
    public SmokeSoundManager? manager;

    public override int GetId() => 1;
    public override int GetCategory() => 1;
    public override CSoundManagerBase GetManager() => manager!;
    public override int GetCustomCurveId() => 0;
}

internal sealed class SmokeMusic : CAudioMusicClipBase
{
    public const int Id = 1;

    public override int GetMusicId() => Id;
}
