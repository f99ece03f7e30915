namespace Tarnwood;

/// <summary>The level flow's translated texts ("GameTexts/Flow"); a key without a translation shows as itself.</summary>
public static class FlowTexts
{
    public static string Get(string pKey) => AreaTexts.Get(pKey);

    public static string Get(string pKey, params object?[] pArgs) => AreaTexts.Get(pKey, pArgs);
}
