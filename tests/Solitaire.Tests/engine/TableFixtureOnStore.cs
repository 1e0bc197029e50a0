using Pelk;
using Solitaire.Platform;
using Solitaire.Platform.Storage;

namespace Solitaire.Tests.Engine;

/// <summary>A second start of the app on the store an earlier table saved to.</summary>
public sealed class TableFixtureOnStore : IDisposable
{
    public TableFixtureOnStore(IPreferenceStore store, Action? beforeInit = null)
    {
        EngineReset.ResetAll();
        Solitaire.Data.GameReset.ResetAll();
        Runtime.Prefs = store;
        Inner = new TableFixture(reuseStore: store, beforeInit: beforeInit);
    }

    public TableFixture Inner { get; }

    public void Dispose() => Inner.Dispose();
}
