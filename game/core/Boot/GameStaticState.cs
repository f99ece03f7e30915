namespace Tarnwood;

/// <summary>The game's own process-wide state, put back to its start by test runs between tests.</summary>
internal static class GameStaticState
{
    public static void ResetAll()
    {
        CTarnwood.Instance = null;
        CConfigDebug.ResetFallback();
        CSaveLoadController.CRYPT_KEY = CSaveLoadController.DefaultCryptKey;
        PkFreeMoneyArrow.notEnoughMoney = false;
        PkAdsManager.ResetInstance();
        DeveloperStart.Reset();
        CGameLoaderMap.DeveloperSceneName = null;
        CUIBaseMenu.hasFloatShown = false;
        MenuPlatform.Reset();
        CGameSettings.ResetDisplayTimeout();
        SimulatedPromoService.Enabled = false;
    }
}
