namespace Tarnwood;

/// <summary>The menu pages of the game; a page's object is named after its member.</summary>
public enum EGameMenuId
{
    None = 0,
    Options = 1,
    StandardPopup = 2,
    RateUs = 3,
    MainMenu_BaseMenu = 4,
    MainMenu_GunSelect = 5,
    MainMenu_Multiplayer = 6,
    InGame_PauseMenu = 7,
    Promo = 8,
    MainMenu_BuyMenu = 9,
    MainMenu_Reward = 10,
    InGame_EvaluationMultiplayerMenu = 11,
    InGame_EvaluationMenu = 12,
    InGame_EvaluationBonusMenu = 13,
    MainMenu_ShopMenu = 14,
    MainMenu_LevelSelectMap = 15,
    MainMenu_Multiplayer_PlayWithFriend = 16,
    InGame_GameControls = 17,
    TopDeal = 18,
}
