namespace Solitaire;

/// <summary>Marks the game assembly, so hosts and tests can find its types.</summary>
public static class GameAssembly
{
}
