using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The two labels of one button laid out for the interface language: each language's words need their own
/// font size, place and box.
/// </summary>
public class OpenButtonLangText : Component
{
    /// <summary>One label's layout in UI units.</summary>
    public readonly struct Def
    {
        public Def(int fontSize, int x, int y, int w, int h)
        {
            FontSize = fontSize;
            X = x;
            Y = y;
            W = w;
            H = h;
        }

        public int FontSize { get; }
        public int X { get; }
        public int Y { get; }
        public int W { get; }
        public int H { get; }
    }

    public readonly struct Def2
    {
        public Def2(Def first, Def second)
        {
            First = first;
            Second = second;
        }

        public Def First { get; }
        public Def Second { get; }
    }

    private static readonly Dictionary<Language, Def2> _dict = new()
    {
        [Language.English] = new(new(80, 286, 75, 222, 88), new(43, 286, 13, 204, 64)),
        [Language.Korean] = new(new(80, 296, 94, 168, 46), new(80, 296, 20, 212, 90)),
        [Language.Thai] = new(new(80, 285, 90, 148, 90), new(50, 285, 7, 216, 64)),
        [Language.German] = new(new(50, 292, 83, 219, 66), new(60, 289, 15, 242, 92)),
        [Language.French] = new(new(70, 288, 76, 211, 90), new(50, 288, 16, 210, 66)),
        [Language.ChineseTraditional] = new(new(80, 294, 96, 163, 78), new(60, 294, 23, 218, 94)),
        [Language.Japanese] = new(new(70, 288, 85, 236, 66), new(80, 285, 19, 208, 64)),
        [Language.Spanish] = new(new(80, 286, 73, 205, 82), new(50, 288, 15, 216, 66)),
        [Language.Portuguese] = new(new(80, 284, 70, 215, 92), new(80, 286, 14, 228, 74)),
        [Language.Russian] = new(new(50, 293, 76, 228, 88), new(34, 286, 16, 228, 72)),
    };

    public UILabel Label1;
    public UILabel Label2;

    /// <summary>The layout of a language; English for a language without its own row.</summary>
    public static Def2 LayoutFor(Language lang) => _dict.TryGetValue(lang, out var d) ? d : _dict[Language.English];

    /// <summary>Lays both labels out for the current language (also done when the component is created).</summary>
    public void Apply()
    {
        var row = LayoutFor(MyLang.Get());
        ApplyTo(Label1, row.First);
        ApplyTo(Label2, row.Second);
    }

    protected override void Awake() => Apply();

    private static void ApplyTo(UILabel label, Def def)
    {
        if (label == null) return;
        var z = label.Transform.LocalPosition.Z;
        label.Transform.LocalPosition = new Vector3(def.X, def.Y, z);
        label.SetDimensions(def.W, def.H);
        label.FontSize = def.FontSize;
    }
}
