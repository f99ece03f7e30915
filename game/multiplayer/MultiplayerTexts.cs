using OrvoEngine;

namespace Tarnwood;

/// <summary>The multiplayer area's translated texts; a key without a translation shows as itself.</summary>
public static class MultiplayerTexts
{
    public static string Get(string pKey)
    {
        var translation = CSingleton<CTranslation>.Instance;
        return translation == null ? pKey : translation.GetText(pKey) ?? pKey;
    }

    public static string Get(string pKey, params object?[] pArgs)
    {
        var translation = CSingleton<CTranslation>.Instance;
        return translation == null ? pKey : translation.GetText(pKey, pArgs) ?? pKey;
    }
}
