using System.Text;

namespace Quennet;

/// <summary>One shared text builder, emptied on every access. Finish and copy the text before anything else uses it.</summary>
public static class SB
{
    private static readonly StringBuilder _inst = new(1024);

    public static StringBuilder Inst
    {
        get
        {
            _inst.Clear();
            return _inst;
        }
    }
}
