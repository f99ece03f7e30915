using OrvoEngine;

namespace Tarnwood;

/// <summary>The match's settings, a data record read from Multiplayer/CConfigMultiplayer.</summary>
[CAssetPath("Multiplayer")]
public sealed class CConfigMultiplayer : CScriptableSingleton<CConfigMultiplayer>
{
    /// <summary>The players-online counter's address (an HTTP resource answering a decimal integer); empty: the hourly estimate.</summary>
    public string playersOnlineUrl = "";
}
