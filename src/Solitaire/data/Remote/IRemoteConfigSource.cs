namespace Solitaire.Data;

/// <summary>The remote configuration as the game's tuning values see it: a raw text per key, when the key is there.</summary>
public interface IRemoteConfigSource
{
    bool TryGetValue(string key, out string value);
}
