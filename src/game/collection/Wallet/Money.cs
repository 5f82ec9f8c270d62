namespace Quennet;

/// <summary>An amount of coins: a 32-bit signed count whose text form is its decimal digits.</summary>
public enum Money : int
{
}
