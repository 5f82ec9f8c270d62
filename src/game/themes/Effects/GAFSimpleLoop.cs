using Quennet.Platform;

namespace Quennet;

/// <summary>Switches a ceremony clip to its loop sequence after its first full play (stand-in until the clip effects land).</summary>
public class GAFSimpleLoop : Component { }
