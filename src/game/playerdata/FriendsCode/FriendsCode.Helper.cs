namespace Quennet;

public static partial class FriendsCode
{
    /// <summary>Codes shown as card ranks: 0 is K, 1 is A, 8 is J, 9 is Q, 2 to 7 themselves.</summary>
    public static partial class Helper
    {
        private const string Ranks = "KA234567JQ";

        public static char IntCodeToChar(int digit) => Ranks[((digit % 10) + 10) % 10];

        /// <summary>The digit at a position, 0 being the most significant of the six.</summary>
        public static char IntCodeToChar(int code, int position)
        {
            var divisor = 1;
            for (var i = 0; i < 5 - position; i++) divisor *= 10;
            return IntCodeToChar(Math.Abs(code / divisor) % 10);
        }

        public static string ToDisplayString(int code)
        {
            var chars = new char[6];
            for (var p = 0; p < 6; p++) chars[p] = IntCodeToChar(code, p);
            return new string(chars);
        }
    }
}
