namespace Solitaire.Art.Tests;

/// <summary>One theme-table line as the game reads it.</summary>
internal sealed record ThemeRow(int Id, int Sort, string Res, int IsLock, int Star);
