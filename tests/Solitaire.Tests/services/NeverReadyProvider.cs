using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>A provider that is chosen but never gets its values.</summary>
public sealed class NeverReadyProvider(RemoteMode mode) : RemoteConfigProvider
{
    public int InitCalls { get; private set; }

    public override void Init() => InitCalls++;

    public override RemoteMode GetMode() => mode;
}
