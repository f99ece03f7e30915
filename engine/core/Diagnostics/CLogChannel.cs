namespace Tarnwood;

/// <summary>The log channel names the game's enemies write to.</summary>
public static class CLogChannel
{
    public static readonly string Enemy = "Enemy";
    public static readonly string Menu = "Menu";
}
