using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// The game areas' translated texts, one lookup for all of them: a key without a translation (or before the
/// translation exists) shows as itself, so a missing text is seen on screen instead of an empty label.
/// </summary>
public static class AreaTexts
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
