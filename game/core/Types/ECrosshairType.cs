/*
 * Crosshair kinds with explicit numbers, so reordering members changes no value.
 */
namespace Tarnwood;

public enum ECrosshairType
{
    None = 0,
    Classic = 1,
    Shotgun = 2,
}
