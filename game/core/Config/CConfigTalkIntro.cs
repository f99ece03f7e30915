using OrvoEngine;

namespace Tarnwood;

/// <summary>An empty marker component of the intro dialogues.</summary>
public class CConfigTalkIntro : CExtendedBehaviour { }
