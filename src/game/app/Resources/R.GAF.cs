using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>The shared animation clip templates.</summary>
    public static class GAF
    {
        public const string Folder = "GAF/";

        public static GameObject Load(string fileName) => R.Load<GameObject>(Folder + fileName);
    }
}
