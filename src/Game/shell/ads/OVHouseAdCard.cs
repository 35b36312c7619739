using Orvane.Engine.Core;

namespace VANTEL.ORVANE;

/// <summary>One house ad: who it is for, its full-window picture and banner strip, its words and where a click leads.</summary>
/// <param name="Strip">Null for a promoted game: its banner shows the picture small on a plain strip.</param>
/// <param name="Link">An http or https address, or null when a click leads nowhere.</param>
public sealed record OVHouseAdCard(string Advertiser, Sprite? Picture, Sprite? Strip, string Title, string Line, string? Link);
