using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>Resources shared by every screen.</summary>
    public static class Global
    {
        public const string FontPath = "Font/NotoSans-Bold";

        /// <summary>The bold face with fallbacks covering every language of the text sheets.</summary>
        public static Font LoadFont() => Load<Font>(FontPath);
    }
}
