/*
 * Keeps the timings and walking paths for the Penguin deck's effects as plain fields, beside the
 * JSON text that carries their values. In this class and its nested type, fields and JSON keys
 * share their names, so rename them together.
 */
using System.Numerics;

namespace Quennet;

/// <summary>The Penguin theme's tuning, read from the deck's JSON text "Balance".</summary>
public class GameModPenguinBalance
{
    public FXDeckPenguinHighSpawner.Def PenguinHigh;
    public FXDeckPenguinLostSpawner.Def PenguinLost;
    public FXDeckPenguinShySpawner.Def PenguinShy;
    public FootPrintsBalance FootPrints;

    public class FootPrintsBalance
    {
        /// <summary>
        /// To is a span and not an upper end: From 8 with To 8 gives 8 + U × 8, which for U from 0
        /// to 1 is 8 to 16 and not a fixed 8.
        /// </summary>
        public FloatRange Period;
        /// <summary>
        /// StartDir stays close to the first leg's angle in degrees: the first path leaves (-4.6,
        /// -3.2) for (-1.0, -2.6), an angle of about 9.5, and has 11. Move a start point and its
        /// direction together.
        /// </summary>
        public FXDeckPenguinFootPrints.Def[] Defs;
    }

    /// <summary>The deck's shipped values: delays as From + U × To (To is the span).</summary>
    public const string Json = """
{
  "PenguinHigh": {
    "Delay": { "From": 9, "To": 8 },
    "Weight": [ 5, 2, 2 ],
    "JumpPower": 0.9, "JumpNum": 3, "JumpDur": 1.8, "Dizzy": 1,
    "SuperHighNum": 4, "SuperHighDelay": 0.18
  },
  "PenguinLost": { "Delay": { "From": 14, "To": 10 } },
  "PenguinShy": { "Delay": { "From": 11, "To": 9 } },
  "FootPrints": {
    "Period": { "From": 8, "To": 8 },
    "Defs": [
      { "StartPos": { "x": -4.6, "y": -3.2 }, "StartDir": 11,
        "PathPoints": [ { "Point": { "x": -1.0, "y": -2.6 }, "EndRegion": 2 }, { "Point": { "x": 1.6, "y": -3.6 }, "EndRegion": 2 },
                        { "Point": { "x": 4.8, "y": -3.0 }, "EndRegion": 2 } ] },
      { "StartPos": { "x": 4.6, "y": -4.0 }, "StartDir": 166,
        "PathPoints": [ { "Point": { "x": 1.8, "y": -3.4 }, "EndRegion": 1 }, { "Point": { "x": -0.6, "y": -4.2 }, "EndRegion": 1 },
                        { "Point": { "x": -4.8, "y": -3.5 }, "EndRegion": 1 } ] },
      { "StartPos": { "x": -2.0, "y": -6.0 }, "StartDir": 74,
        "PathPoints": [ { "Point": { "x": -1.4, "y": -4.0 }, "EndRegion": 4 }, { "Point": { "x": 0.8, "y": -3.0 }, "EndRegion": 2 },
                        { "Point": { "x": 2.4, "y": -6.0 }, "EndRegion": 3 } ] }
    ]
  }
}
""";
}
