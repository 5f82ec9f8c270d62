/*
 * Holds one name as a compile-time constant, copied into assemblies that use it.
 */
namespace Quennet.Platform;

public static class PlatformInfo
{
    public const string GameName = "Quennet";
}
