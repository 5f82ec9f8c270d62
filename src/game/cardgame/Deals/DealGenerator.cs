namespace Quennet;

/// <summary>
/// Turns a 32-bit seed into a deal. The shipped seed tables were chosen through this exact sequence, so it
/// must stay bit for bit as it is.
/// </summary>
public static class DealGenerator
{
    private const int SwapCount = 269;

    /// <summary>The generator's state; all arithmetic wraps modulo 2^32.</summary>
    public struct Random
    {
        private const uint MixStart = 0x031422A5;
        private const uint TwistStart = 0x355BDED4;
        private const uint ReseedMask = 0x9417B3AF;
        private const int WarmSteps = 50;
        private const int SettleSteps = 950;

        public uint value;
        public uint mix;
        public uint twist;

        public Random(uint seed)
        {
            value = seed;
            mix = MixStart;
            twist = TwistStart;
            for (var i = 0; i < WarmSteps; i++) CalculateNext();
            // The seed itself, not the warmed-up value, is folded back in.
            value = seed ^ (seed >> 15) ^ ReseedMask;
            for (var i = 0; i < SettleSteps; i++) CalculateNext();
        }

        public void CalculateNext()
        {
            uint v = value, m = mix, t = twist;
            var a = v ^ t ^ m;
            var tm = t - m;
            var ta = t - a;
            var b = m ^ tm ^ ta;
            var nv = ((tm ^ a) << 8) ^ (uint)((int)a >> 16) ^ ta ^ v ^ (b << 7);
            value = nv;
            mix = a;
            twist = b;
        }

        /// <summary>One step, then the low 31 bits of the value.</summary>
        public int Next1()
        {
            CalculateNext();
            return (int)(value & 0x7FFFFFFF);
        }
    }

    public static byte[] Generate(uint seed)
    {
        Span<byte> deck = stackalloc byte[Deal.CardCount];
        for (var i = 0; i < Deal.CardCount; i++) deck[i] = (byte)(i + 1);

        var random = new Random(seed);
        for (var n = 0; n < SwapCount; n++)
        {
            var i = random.Next1() % Deal.CardCount;
            var j = random.Next1() % Deal.CardCount;
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }

        var cards = new byte[Deal.CardCount];
        // Dealt row by row as on a table: the card of pile i at height k is deck[i + k(13 - k)/2].
        for (var pile = 0; pile < 7; pile++)
        {
            var start = Deal.TableauStart(pile);
            for (var k = 0; k <= pile; k++) cards[start + k] = deck[pile + k * (13 - k) / 2];
        }
        // The rest is the stock: deck[28] on top, deck[51] at the bottom.
        for (var b = 0; b < Deal.StockCount; b++) cards[b] = deck[51 - b];
        return cards;
    }

    public static byte[] Generate(DealSeed seed) => Generate(unchecked((uint)seed));
}
