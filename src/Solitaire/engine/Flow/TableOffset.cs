namespace Pelk;

/// <summary>Safe-area insets of the table, in table units.</summary>
public readonly record struct TableOffset(int left, int right, int top, int bottom);
