/*
 * Lets the compiler infer both type arguments from the values passed.
 */
namespace Quennet;

public static class PairHelper
{
    public static Pair<A, B> Make<A, B>(A a, B b) => new(a, b);
}
