using Quennet.Platform;

namespace Quennet;

// TEMP until the clip runtime lands.
public class GAFSimpleLoop : Component { }
