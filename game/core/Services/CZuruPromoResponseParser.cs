using OrvoEngine;

namespace Tarnwood;

/// <summary>The game's reply parser of the cross-promotion client; the reply format is the client's.</summary>
public class CZuruPromoResponseParser : CPromoXmlResponseParser { }
