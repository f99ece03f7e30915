using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Offers;

/// <summary>A player past the first steps: revolver and pistol owned, the shop hints done, the wanted day, the clock on a set day of the year.</summary>
public abstract class OffersFixture : MainMenuFixture
{
    /// <summary>Noon of the given day of 2026, so the local day is the same in every time zone the tests run in.</summary>
    protected static DateTime DayOfYear(int day, int year = 2026) => new DateTime(year, 1, 1, 12, 0, 0, DateTimeKind.Utc).AddDays(day - 1);

    protected CMainMenuController BootPlayer(int day = 12, bool played = true, Action? more = null)
    {
        BootMenu(hints: true);
        var main = CTarnwood.Instance!;
        while (main.GetPlayerData().GetDay() < day) main.LevelIncrement();
        foreach (var id in new[] { EWeaponId.Revolver, EWeaponId.Pistol })
            main.WeaponDataManager.GetPlayerWeaponData(id)!.unlocked = true;
        main.hasPlayed = played;
        main.HintDataManager.SetHintGroupComplete(CHintManager.HINT_6_GO_TO_SHOP, true);
        main.HintDataManager.SetHintGroupComplete(CHintManager.HINT_7_GET_FREE_GIFT, true);
        more?.Invoke();
        main.SaveGame();
        return ReloadMenu();
    }

    /// <summary>Loads the main-menu scene again, as coming back to it does.</summary>
    protected CMainMenuController ReloadMenu()
    {
        Runtime.Scenes.LoadScene("MainMenu");
        Host.Step(5);
        return CSingleton<CMainMenuController>.Instance!;
    }

    /// <summary>Lets the simulated advert and its queued callbacks finish.</summary>
    protected void WatchVideo()
    {
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(2);
    }
}
