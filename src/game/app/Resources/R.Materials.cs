/*
 * Loads interface materials by registry path through R.Load, which logs a miss; two are then held
 * in static fields, and the two chest particle materials are looked up again on each call.
 */
using Quennet.Platform.UI;

namespace Quennet;

public static partial class R
{
    public static class Materials
    {
        public const string Sepia = "UIMaterial/Sepia";
        public const string SpaceViolet = "UIMaterial/SpaceViolet";
        public const string SpaceOpenChestParticleBig = "UIMaterial/OpenChestParticleBig_Space";
        public const string SpaceOpenChestParticleSmall = "UIMaterial/OpenChestParticleSmall_Space";

        private static UIMaterial _sepia;
        private static UIMaterial _spaceViolet;

        /// <summary>
        /// Only a found material is kept: after a miss the field stays null, so the next call looks
        /// again.
        /// </summary>
        public static UIMaterial LoadSepia() => _sepia ??= Load<UIMaterial>(Sepia);

        public static UIMaterial LoadSpaceViolet() => _spaceViolet ??= Load<UIMaterial>(SpaceViolet);

        public static UIMaterial LoadSpaceOpenChestParticleBig() => Load<UIMaterial>(SpaceOpenChestParticleBig);

        public static UIMaterial LoadSpaceOpenChestParticleSmall() => Load<UIMaterial>(SpaceOpenChestParticleSmall);
    }
}
