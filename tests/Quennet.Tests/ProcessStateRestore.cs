using Quennet.Platform;

namespace Quennet.Tests;

/// <summary>
/// The process-wide choices a fixture may change while it lives (the interface language and the random source),
/// taken when the fixture starts and put back when it ends, so that no later test inherits them.
/// </summary>
internal sealed class ProcessStateRestore
{
    private readonly Language language = MyLang.Get();
    private readonly IRandomSource random = GameRandom.Source;

    public void Restore()
    {
        GameRandom.Source = random;
        if (MyLang.Get() != language) MyLang.Set(language);
    }
}
