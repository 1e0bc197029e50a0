namespace Solitaire.Art;

/// <summary>Marks the art assembly.</summary>
public static class ArtAssembly
{
}
