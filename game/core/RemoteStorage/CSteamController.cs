using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The desktop store edition's controller; empty in this edition.</summary>
public class CSteamController : CExtendedBehaviour { }

/// <summary>The desktop store edition's client; empty in this edition.</summary>
public class SteamManager : Behaviour { }
