/*
 * Mini-game kinds without a None: an unset field reads as Swipe.
 */
namespace Tarnwood;

public enum EMiniGameType
{
    Swipe = 0,
    Buzzsaw = 1,
}
