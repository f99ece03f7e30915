namespace Tarnwood;

/// <summary>The multiplayer area's translated texts ("GameTexts/Multiplayer"); a key without a translation shows as itself.</summary>
public static class MultiplayerTexts
{
    public static string Get(string pKey) => AreaTexts.Get(pKey);

    public static string Get(string pKey, params object?[] pArgs) => AreaTexts.Get(pKey, pArgs);
}
