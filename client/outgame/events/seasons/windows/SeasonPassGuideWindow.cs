using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Invites a player without the season pass to the shop, from a locked pass reward.</summary>
public sealed class SeasonPassGuideWindow : WindowBase { }
