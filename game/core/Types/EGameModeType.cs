namespace Tarnwood;

/// <summary>What kind of game is running; decides damage, health, HUD, menus and scene flow.</summary>
public enum EGameModeType
{
    None = 0,
    SinglePlayerGameMode = 1,
    TutorialGameMode = 2,
    MultiplayerGameMode = 3,
}
