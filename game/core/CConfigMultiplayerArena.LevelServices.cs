namespace Tarnwood;

// The rest of the arena record (players, weapon, glory, rewards, sprites) lives with the multiplayer subsystem.
public partial class CConfigMultiplayerArena
{
    public EMap multiplayerMapID;
    public ELevelType levelType;
}
